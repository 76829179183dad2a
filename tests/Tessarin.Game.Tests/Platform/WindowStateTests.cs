/*
 * Checks that HostWindowState folds the focus and minimised flags of a headless window into one
 * pause signal. The constructor subscribes a list to PauseChanged, Set changes both flags and
 * steps one frame, and the tests compare the collected values with the expected pause and resume.
 */
using Tessarin.Engine.Hosting;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Tests.Platform;

public sealed class WindowStateTests
{
    private readonly HeadlessHost _host = new(new HeadlessOptions());
    private readonly List<bool> _pauses = [];

    public WindowStateTests()
    {
        new HostWindowState(_host).PauseChanged += _pauses.Add;
    }

    private void Set(bool focused, bool minimized)
    {
        _host.HeadlessPlatform.IsFocused = focused;
        _host.HeadlessPlatform.IsMinimized = minimized;
        _host.StepFrames(1);
    }

    [Fact]
    public void The_game_pauses_once_when_the_window_is_minimised_and_loses_focus_and_resumes_once_when_both_are_undone()
    {
        Set(focused: false, minimized: false);
        Set(focused: false, minimized: true);
        Set(focused: true, minimized: true);
        Set(focused: true, minimized: false);

        Assert.Equal([true, false], _pauses);
    }

    [Fact]
    public void Focus_alone_pauses_and_resumes()
    {
        Set(focused: false, minimized: false);
        Set(focused: true, minimized: false);
        // Repeating the same state must raise nothing, so the list still ends at two entries.
        Set(focused: true, minimized: false);

        Assert.Equal([true, false], _pauses);
    }
}
