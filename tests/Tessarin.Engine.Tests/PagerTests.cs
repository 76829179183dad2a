/*
 * Checks how a PageView turns drags and PageTo calls into page positions, and when it raises its
 * page event. Fixture builds a pager one page wide with its content laid out in a row, and
 * collects the event's arguments in a list. The tests press, move and release a simulated pointer
 * in canvas units, then step the host to let the snap run. Positions are normalised: 0 is the
 * first page and 1 the last.
 */
using System.Numerics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.UI;

namespace Tessarin.Engine.Tests;

public sealed class PagerTests
{
    private static (HeadlessHost Host, PageView Pager, List<int> Changes) Fixture(int pages = 5)
    {
        var host = new HeadlessHost();
        var pager = host.Scenes.Current.RootCanvas.AddChild(new PageView { SizeDelta = new(400, 400), TotalPage = pages });
        pager.ScrollRect.Content.SizeDelta = new(400 * pages, 400);
        var changes = new List<int>();
        // Subscribed before the first frame, so an event raised during start-up would be recorded
        // as well.
        pager.OnPageChange += changes.Add;
        host.StepFrames(1);
        return (host, pager, changes);
    }

    /// <summary>
    /// Five pages lie 0.25 apart, so the page is the position times 4, rounded: 0.62 gives 2.48 and
    /// page 2, while 0.63 gives 2.52 and page 3.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 2)]
    [InlineData(0.62f, 2)]
    [InlineData(0.63f, 3)]
    [InlineData(0.1f, 0)]
    [InlineData(0.95f, 4)]
    public void NearestPage(float position, int page)
    {
        var (_, pager, _) = Fixture();
        Assert.Equal(page, pager.NearestPage(position));
    }

    [Fact]
    public void ReleasedAtPointSixFivePagesSnapToPageTwoWithinAQuarterSecond()
    {
        var (host, pager, changes) = Fixture();
        // The content hides 1600 units; position 0.6 is 960 units to the left.
        host.PressAtCanvas(new(150, 0));
        host.MoveToCanvas(new(100, 0));
        // The offset counts from the press at 150, not from the previous move, so 960 of the 1600
        // hidden units give 0.6.
        host.MoveToCanvas(new(150 - 960, 0));
        Assert.Equal(0.6f, pager.ScrollRect.HorizontalNormalizedPosition, 3);
        // Holding the pointer still neither snaps nor reports a page.
        host.StepFrames(3);
        Assert.Equal(0.6f, pager.ScrollRect.HorizontalNormalizedPosition, 3);
        Assert.Empty(changes);

        host.Release();
        // Release raises the event at once, before another frame; the content then glides to 2 / 4
        // = 0.5.
        Assert.Equal([2], changes);
        host.Step(0.1);
        Assert.InRange(pager.ScrollRect.HorizontalNormalizedPosition, 0.5f, 0.6f);
        host.Step(0.15);
        Assert.Equal(0.5f, pager.ScrollRect.HorizontalNormalizedPosition, 4);
        host.Step(1);
        Assert.Equal(0.5f, pager.ScrollRect.HorizontalNormalizedPosition, 4);
        Assert.Equal([2], changes);
    }

    [Fact]
    public void TheFirstMovementLocksTheAxisAndDiagonalIsHorizontal()
    {
        var (host, pager, _) = Fixture();
        // Starting on the middle page leaves room to drag either way.
        pager.PageTo(2);
        host.Step(0.5);
        var start = pager.ScrollRect.Content.AnchoredPosition;

        host.PressAtCanvas(Vector2.Zero);
        host.MoveToCanvas(new(10, 10));
        Assert.True(pager.ScrollRect.IsHorizontalDrag);
        host.MoveToCanvas(new(-50, 200));
        // The second move is mostly vertical, yet the locked axis still applies its horizontal
        // part, -50 from the press, and drops the rest.
        Assert.Equal(start + new Vector2(-50, 0), pager.ScrollRect.Content.AnchoredPosition);
        host.Release();

        // Lets the snap after the release finish before the resting position is read again.
        host.Step(0.5);
        start = pager.ScrollRect.Content.AnchoredPosition;
        host.PressAtCanvas(Vector2.Zero);
        host.MoveToCanvas(new(4, 12));
        Assert.False(pager.ScrollRect.IsHorizontalDrag);
        host.MoveToCanvas(new(-150, 100));
        Assert.Equal(start, pager.ScrollRect.Content.AnchoredPosition);
        host.Release();
    }

    [Fact]
    public void PageToMovesWithoutRaisingThePageEvent()
    {
        var (host, pager, changes) = Fixture();
        pager.PageTo(4);
        host.Step(0.25);
        Assert.Equal(1f, pager.ScrollRect.HorizontalNormalizedPosition, 4);
        Assert.Empty(changes);
    }

    [Fact]
    public void ASinglePageStaysAtPageZero()
    {
        var (host, pager, changes) = Fixture(pages: 1);
        host.PressAtCanvas(Vector2.Zero);
        host.MoveToCanvas(new(-100, 0));
        host.Release();
        host.Step(0.5);
        // With one page the content is as wide as the view, so no hidden width remains to scroll.
        // Release still reports page 0, though the page is the same.
        Assert.Equal([0], changes);
        Assert.Equal(0f, pager.ScrollRect.Content.AnchoredPosition.X, 1);
    }
}
