using System.Text;

namespace Tessarin.Forge;

/// <summary>Reads and writes content files as UTF-8 without a byte-order mark, with line-feed line ends.</summary>
public sealed class ContentFiles(string root)
{
    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The content/ folder.</summary>
    public string Root { get; } = root;

    /// <summary>Full path of a file given relative to the content folder.</summary>
    public string PathOf(string relative) => Path.Combine(Root, relative);

    /// <summary>Writes a file, creating its folder.</summary>
    public void Write(string relative, string text)
    {
        var path = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text, _utf8);
    }

    /// <summary>The text of a file; a missing file is a validation error of the caller's kind.</summary>
    public string Read(string relative)
    {
        var path = PathOf(relative);
        if (!File.Exists(path))
            throw new ForgeException($"{path} is missing");
        return File.ReadAllText(path, _utf8);
    }

    /// <summary>Whether a file exists.</summary>
    public bool Exists(string relative) => File.Exists(PathOf(relative));
}
