using Tessarin.Engine.Hosting;

namespace Tessarin.Engine.Content;

/// <summary>The content files of the current host (see <see cref="IContentSource"/> for how paths resolve).</summary>
public static class Resources
{
    /// <summary>The text of a content file: "Tav/tav" reads "Tav/tav.json".</summary>
    public static string LoadText(string path) => GameHost.Current.Content.LoadText(path);

    /// <summary>The bytes of a content file, named with its extension.</summary>
    public static byte[] LoadBytes(string path) => GameHost.Current.Content.LoadBytes(path);
}
