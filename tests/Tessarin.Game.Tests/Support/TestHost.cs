/*
 * Puts a test game and a headless host over the same in-memory content, for tests that need frames
 * and an interface but not the shipped scenes. The game comes first because the host reads its
 * content and the window state goes into its services.
 */
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Text;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Tests.Support;

/// <summary>A headless host over a fresh <see cref="TestGame"/>, whose window state is the host's: both are current until disposed.</summary>
public sealed class TestHost : IDisposable
{
    /// <summary>
    /// The font files are read on first use and the loaded font is shared by later hosts.
    /// </summary>
    private static readonly Lazy<Font> _uiFont = new(LoadUiFont);

    private readonly IDisposable _hostScope;

    public TestHost(DateTime? start = null)
    {
        Game = new TestGame(start);
        Host = new HeadlessHost(new HeadlessOptions { Content = Game.Content });
        Host.Fonts.Register("ui", _uiFont.Value);
        Game.Context.Services.Window = new HostWindowState(Host);
        _hostScope = Host.MakeCurrent();
        Host.StepFrames(1);
    }

    public TestGame Game { get; }
    public HeadlessHost Host { get; }

    /// <summary>The current scene's interface root.</summary>
    public Engine.UI.Canvas Root => Host.Scenes.Current.RootCanvas;

    private static Font LoadUiFont()
    {
        // Climbs from the binaries' folder until one holds the solution file; running out of
        // parents ends in the exception below.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var fonts = Path.Combine(dir.FullName, "content", "fonts");
            if (File.Exists(Path.Combine(dir.FullName, "Tessarin.slnx")))
                return Font.Load("ui", File.ReadAllBytes(Path.Combine(fonts, "Quicksand-Bold.ttf")), File.ReadAllBytes(Path.Combine(fonts, "DroidSansFallbackFull.ttf")));
        }
        throw new DirectoryNotFoundException("repository root (Tessarin.slnx) not found above the test binaries");
    }

    public void Dispose()
    {
        // Released in the reverse order of the constructor.
        _hostScope.Dispose();
        Game.Dispose();
    }
}
