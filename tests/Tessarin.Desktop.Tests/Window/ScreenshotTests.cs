/*
 * Exercises Screenshot.Take against the real window: one test reads the saved PNG back and checks
 * its size and two pixels, the other checks the error for a path that cannot be written. Both
 * build a GameHost on the fixture's platform inside On and write below a temporary directory,
 * which Dispose removes.
 */
using Raylib_cs;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Rendering;
using Color = Tessarin.Engine.Graphics.Color;

namespace Tessarin.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class ScreenshotTests(WindowFixture window) : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tessarin-shot-");

    [DisplayFact]
    public void A_screenshot_saves_what_the_window_shows_after_the_frames()
    {
        window.On(() =>
        {
            var host = new GameHost(window.Platform, new HostOptions());
            var frames = 0;
            host.Scenes.Register("Shot", scene =>
            {
                scene.Camera.BackgroundColor = new Color(30, 60, 90);
                var sprite = host.Art.CreateSprite(Draw.Bitmap(100, 100, (_, _) => (255, 0, 0, 255)));
                scene.Add(new SpriteNode("square") { Sprite = sprite });
                scene.Add(new FrameCounter(() => frames++));
            });
            host.Scenes.Load("Shot");
            var file = Path.Combine(_dir.FullName, "shot.png");

            Screenshot.Take(host, 4, file);

            // The counter's Update must have run at least once and no more often than the 4 frames
            // asked for; the exact number is left open.
            Assert.InRange(frames, 1, 4);
            // The loaded image holds native memory that the garbage collector does not free, hence
            // the finally.
            var image = Raylib.LoadImage(file);
            try
            {
                Assert.Equal((window.Platform.RenderWidth, window.Platform.RenderHeight), (image.Width, image.Height));
                var centre = Raylib.GetImageColor(image, image.Width / 2, image.Height / 2);
                var corner = Raylib.GetImageColor(image, 2, 2);
                Assert.Equal((255, 0, 0, 255), (centre.R, centre.G, centre.B, centre.A));
                Assert.Equal((30, 60, 90, 255), (corner.R, corner.G, corner.B, corner.A));
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        });
    }

    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_names_the_file()
    {
        window.On(() =>
        {
            var host = new GameHost(window.Platform, new HostOptions());
            // The folder "missing" is never created, so the file has no directory to go into and
            // the write fails.
            var file = Path.Combine(_dir.FullName, "missing", "shot.png");
            var error = Assert.Throws<LaunchException>(() => Screenshot.Take(host, 1, file));
            Assert.StartsWith($"--screenshot: cannot write {file}", error.Message);
        });
    }

    /// <summary>
    /// xunit makes a new instance for each test, so each has its own directory; the delete is
    /// recursive because shot.png may be in it.
    /// </summary>
    public void Dispose() => _dir.Delete(recursive: true);

    private sealed class FrameCounter(Action onUpdate) : Engine.Core.Node("counter")
    {
        protected override void Update(float dt) => onUpdate();
    }
}
