using System.Runtime.InteropServices;
using Raylib_cs;
using Tessarin.Engine.Platform;
using Color = Tessarin.Engine.Graphics.Color;

namespace Tessarin.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowInputTests(WindowFixture window)
{
    [DisplayFact]
    public void A_click_that_comes_within_one_frame_reaches_the_game_as_a_press_and_a_release()
    {
        window.On(() =>
        {
            using var fake = FakeClicks.Open();
            // A new window is placed after it opens: the pointer goes in once it stands where it says it is.
            window.FramesUntil(() =>
            {
                var at = Raylib.GetWindowPosition();
                fake.MoveTo((int)at.X + 40, (int)at.Y + 30);
                return Raylib.GetMousePosition() == new System.Numerics.Vector2(40, 30);
            }, "the pointer inside");

            // Both events are on their way before the next poll, as xdotool's click is.
            fake.Click();
            var input = new InputSnapshot();
            window.Platform.PollInput(input);

            Assert.Equal([true, false], input.PointerChanges);
            Assert.False(input.PointerHeld);
            // Seen once: the next poll has nothing more.
            window.Platform.PollInput(input);
            Assert.Empty(input.PointerChanges);
        });
    }

    // Presses the left button through the X server's test extension (X11 only), from a connection of its own.
    private sealed class FakeClicks : IDisposable
    {
        private readonly nint _display;

        private FakeClicks(nint display) => _display = display;

        public static FakeClicks Open()
        {
            var display = XOpenDisplay(0);
            Assert.True(display != 0, "cannot reach the X display");
            return new FakeClicks(display);
        }

        public void MoveTo(int x, int y)
        {
            XTestFakeMotionEvent(_display, -1, x, y, 0);
            XSync(_display, 0);
        }

        public void Click()
        {
            XTestFakeButtonEvent(_display, 1, 1, 0);
            XTestFakeButtonEvent(_display, 1, 0, 0);
            XSync(_display, 0);
        }

        public void Dispose() => XCloseDisplay(_display);

        [DllImport("libX11.so.6")]
        private static extern nint XOpenDisplay(nint name);

        [DllImport("libX11.so.6")]
        private static extern int XCloseDisplay(nint display);

        [DllImport("libX11.so.6")]
        private static extern int XSync(nint display, int discard);

        [DllImport("libXtst.so.6")]
        private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nint delay);

        [DllImport("libXtst.so.6")]
        private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nint delay);
    }
}
