/*
 * Checks that a frame redrawn only in its changed regions comes out pixel for pixel like the same
 * frame drawn whole. The test builds a canvas of overlapping, partly transparent images, then in
 * each step changes two of them, captures the frame, changes the camera's clear colour and
 * captures again. The body runs through the fixture's On, because the window may only be touched
 * from that thread.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.UI;
using static Tessarin.Desktop.Tests.Window.Draw;
using Color = Tessarin.Engine.Graphics.Color;
using Image = Tessarin.Engine.UI.Image;

namespace Tessarin.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class RetainedFrameTests(WindowFixture window)
{
    // A shaded backdrop; a button pulsing half under a panel whose rim is see-through; soft rays turning on top.
    [DisplayFact]
    public void Frames_redrawn_only_where_they_changed_equal_frames_drawn_whole()
    {
        window.On(() =>
        {
            var host = new GameHost(window.Platform, new HostOptions());
            Image rays = null!, button = null!;
            host.Scenes.Register("Damage", scene =>
            {
                scene.Camera.BackgroundColor = new Color(30, 60, 90);
                var canvas = scene.RootCanvas;
                var backdrop = host.Art.CreateSprite(Bitmap(64, 64, (x, y) => (x * 4, y * 4, 120, 255)));
                canvas.AddChild(new Image("backdrop") { Sprite = backdrop, SizeDelta = new Vector2(2000, 2000) });
                var soft = host.Art.CreateSprite(Bitmap(32, 32, (x, y) => (200, 40, 40, 60 + 6 * x)));
                button = canvas.AddChild(new Image("button") { Sprite = soft, SizeDelta = new Vector2(500, 260), AnchoredPosition = new Vector2(-200, 0) });
                // The clear rim is 6 pixels wide and the border 16, so the rim falls wholly within
                // the border slices and never in the stretched centre.
                var panel = host.Art.CreateSprite(Bitmap(60, 60, (x, y) => x is < 6 or >= 54 || y is < 6 or >= 54 ? (0, 0, 0, 0) : (240, 230, 200, 255)),
                    new SpriteOptions { Border = new Vector4(16, 16, 16, 16) });
                canvas.AddChild(new Image("panel") { Sprite = panel, Type = ImageType.Sliced, SizeDelta = new Vector2(600, 500) });
                // Alpha falls by 8 for each whole pixel from the middle: 255 at (32, 32), 175 ten
                // pixels away, and -1 at distance 32, which Max holds at 0.
                var glow = host.Art.CreateSprite(Bitmap(64, 64, (x, y) => (255, 220, 120, Math.Max(0, 255 - 8 * (int)MathF.Sqrt((x - 32) * (x - 32) + (y - 32) * (y - 32))))));
                rays = canvas.AddChild(new Image("rays") { Sprite = glow, SizeDelta = new Vector2(700, 700), AnchoredPosition = new Vector2(100, 100) });
            });
            host.Scenes.Load("Damage");
            host.Frame();
            host.Frame();

            for (var i = 1; i <= 8; i++)
            {
                rays.LocalRotation = 11f * i;
                button.LocalScale = new Vector2(1f + 0.04f * i, 1f + 0.04f * i);
                host.Frame();
                // The rotation and scale stay put until the second capture, so the two pictures
                // can differ only by how they were drawn.
                var inRegions = window.Platform.Graphics.CaptureFrame()!;
                // A new clear colour redraws the frame whole; the backdrop hides it everywhere.
                host.Scenes.Current.Camera.BackgroundColor = new Color(30, 60, (byte)(90 + i));
                host.Frame();
                var whole = window.Platform.Graphics.CaptureFrame()!;

                // p counts pixels of four bytes each, so a pixel that is off in several channels
                // still counts once.
                var differing = Enumerable.Range(0, whole.Width * whole.Height)
                    .Count(p => !whole.Pixels.Slice(p * 4, 4).SequenceEqual(inRegions.Pixels.Slice(p * 4, 4)));
                Assert.True(differing == 0, $"step {i}: {differing} pixels differ from the frame drawn whole");
            }
        });
    }
}
