using System.Numerics;
using Raylib_cs;
using Tessarin.Engine.Content;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.UI;
using Tessarin.Game;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell;
using Color = Tessarin.Engine.Graphics.Color;

namespace Tessarin.Desktop.Tests.Window;

/// <summary>The developer gallery drawn by the real window: its frame is saved and its pixels checked.</summary>
[Collection(WindowCollection.Name)]
public sealed class GalleryRenderTests(WindowFixture window) : IDisposable
{
    private const int _width = 540, _height = 960;
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tessarin-gallery-");

    [DisplayFact]
    public void The_gallery_draws_backdrop_world_sprites_widgets_and_rich_text()
    {
        window.On(() =>
        {
            var platform = window.Platform;
            var before = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.SetWindowSize(_width, _height);
            window.FramesUntil(() => (platform.RenderWidth, platform.RenderHeight) == (_width, _height), $"the size {_width}x{_height}");
            try
            {
                var content = new DirectoryContentSource(DirectoryContentSource.Locate(AppContext.BaseDirectory));
                var context = new GameContext(content, Directory.CreateDirectory(Path.Combine(_dir.FullName, "data")).FullName, TimeProvider.System, 1);
                var host = new GameHost(platform, new HostOptions { Content = content });
                new TessarinGame(host, context).Start(GalleryScene.SceneName);
                for (var i = 0; i < 30; i++)
                    host.Frame();
                var frame = platform.Graphics.CaptureFrame()!;
                var file = Path.Combine(_dir.FullName, "gallery.png");
                PictureCodec.SavePng(frame, file);
                Assert.True(new FileInfo(file).Length > 10_000);

                using (host.MakeCurrent())
                    CheckPixels(host, frame);
            }
            finally
            {
                Raylib.SetWindowSize(before.Item1, before.Item2);
                window.FramesUntil(() => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) == before, "its old size");
            }
        });
    }

    private static void CheckPixels(GameHost host, Bitmap frame)
    {
        var scene = host.Scenes.Current;
        ScreenRect Widget(string name) => new((UINode)scene.Find(name)!);

        // The backdrop: a dark, warm berry in the corner, never the black of an empty frame.
        var corner = Pixel(frame, 3, 3);
        Assert.True(corner.R > corner.G && corner.B > corner.G && corner.R + corner.G + corner.B is > 40 and < 300, $"corner {corner}");

        // A world sprite draws over its card: gold in the middle of the star.
        var star = scene.WorldToScreen(scene.Find("SprStar")!.Position);
        Assert.True(IsGold(Pixel(frame, (int)star.X, (int)star.Y)), $"star {Pixel(frame, (int)star.X, (int)star.Y)}");

        // The primary button's face is gold beside its label; the disabled one is grey.
        var play = Widget("BtnPlay").At(0.18f, 0.5f);
        Assert.True(IsGold(Pixel(frame, play)), $"play button {Pixel(frame, play)}");
        var locked = Pixel(frame, Widget("BtnLocked").At(0.18f, 0.5f));
        Assert.True(Math.Abs(locked.R - locked.B) < 40 && Math.Abs(locked.G - locked.B) < 40, $"locked button {locked}");

        // The cream paper under the rich text, and the red of its colour tags.
        var paper = Pixel(frame, Widget("ImgPaper").At(0.04f, 0.5f));
        Assert.True(paper.R > 225 && paper.G > 205 && paper.B > 170, $"paper {paper}");
        var tip = Widget("TxtTargetTip").Pixels(frame);
        Assert.True(tip.Count(c => c.R > 170 && c.G < 90 && c.B < 100) > 300, "the tagged words are red");
        Assert.True(tip.Count(c => c.R < 140 && c.G < 80 && c.B < 100) > 500, "the rest is dark ink");

        // The title: light letters on the dark backdrop.
        var title = Widget("TxtTitle").Pixels(frame);
        Assert.InRange(title.Count(c => c.R + c.G + c.B > 650) / (float)title.Count, 0.08f, 0.6f);
    }

    private static bool IsGold(Color c) => c.R > 200 && c.G > 120 && c.B < 130;

    private static Color Pixel(Bitmap frame, Vector2 at) => Pixel(frame, (int)at.X, (int)at.Y);

    private static Color Pixel(Bitmap frame, int x, int y)
    {
        var i = (y * frame.Width + x) * 4;
        return new Color(frame.Pixels[i], frame.Pixels[i + 1], frame.Pixels[i + 2], frame.Pixels[i + 3]);
    }

    /// <summary>A widget's rectangle on the screen.</summary>
    private readonly record struct ScreenRect(UINode Widget)
    {
        /// <summary>The render pixel at fractions of the rectangle, from its bottom-left corner.</summary>
        public Vector2 At(float x, float y)
        {
            var r = Widget.Rect;
            return Widget.LocalToScreen(new Vector2(r.X + r.Width * x, r.Y + r.Height * y));
        }

        public List<Color> Pixels(Bitmap frame)
        {
            var a = At(0f, 1f);
            var b = At(1f, 0f);
            var pixels = new List<Color>();
            for (var y = (int)a.Y; y < (int)b.Y; y++)
            {
                for (var x = (int)a.X; x < (int)b.X; x++)
                    pixels.Add(Pixel(frame, x, y));
            }
            return pixels;
        }
    }

    public void Dispose() => _dir.Delete(recursive: true);
}
