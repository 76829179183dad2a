/*
 * Checks how key state follows presses and releases, and how one object can capture the keyboard
 * and hide it from the rest. The plain properties show what anyone sees, while TypedFor and
 * IsHeldFor answer for a given holder. Focus is the current holder, and it must empty itself when
 * a holding node goes away.
 */
using Tessarin.Engine.Core;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Platform;

namespace Tessarin.Engine.Tests;

public sealed class KeyboardTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no key or focus carries over.
    /// </summary>
    private readonly HeadlessHost _host = new();

    [Fact]
    public void A_released_key_is_no_longer_held()
    {
        _host.HeadlessPlatform.PressKey(Key.LeftShift);
        _host.StepFrames(1);
        Assert.True(_host.Keyboard.IsHeld(Key.LeftShift));

        _host.HeadlessPlatform.ReleaseKey(Key.LeftShift);
        _host.StepFrames(1);

        Assert.False(_host.Keyboard.IsHeld(Key.LeftShift));
    }

    [Fact]
    public void The_holder_alone_sees_the_keys_until_it_lets_go()
    {
        var holder = new object();
        _host.Keyboard.Capture(holder);
        _host.HeadlessPlatform.PressKey(Key.A);
        _host.Type("a");

        Assert.Empty(_host.Keyboard.Pressed);
        Assert.Equal(("", false), (_host.Keyboard.Typed, _host.Keyboard.IsHeld(Key.A)));
        Assert.Equal("a", _host.Keyboard.TypedFor(holder));
        Assert.True(_host.Keyboard.IsHeldFor(holder, Key.A));
        // Someone else who asks gets empty text, not an exception.
        Assert.Equal("", _host.Keyboard.TypedFor(new object()));

        // A release from anyone but the holder is ignored, so one node cannot drop another's
        // capture.
        _host.Keyboard.Release(new object());
        Assert.Same(holder, _host.Keyboard.Focus);
        _host.Keyboard.Release(holder);
        // The key was never let go, so it shows up for everyone as soon as the capture ends.
        Assert.True(_host.Keyboard.IsHeld(Key.A));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_node_that_is_destroyed_or_switched_off_loses_the_keyboard(bool destroy)
    {
        var node = _host.Scenes.Current.Root.AddChild(new Node("field"));
        _host.Keyboard.Capture(node);
        if (destroy)
            node.Destroy();
        else
            node.SetActive(false);

        // The node does not release the keyboard itself; the focus has to be cleared by the time
        // these frames have run.
        _host.StepFrames(2);

        Assert.Null(_host.Keyboard.Focus);
    }
}
