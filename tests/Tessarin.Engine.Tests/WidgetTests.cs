/*
 * Drives buttons, scroll lists and anchored layout through a headless host, with simulated pointer
 * and wheel input in place of a window. Two fixtures prepare a host with one button or one scroll
 * list and step a frame before handing it over. Each test then presses, moves and releases in
 * order, and checks the widget's state between those steps. Canvas coordinates have their origin
 * at the centre with y pointing up, while screen y points down.
 */
using System.Numerics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.UI;

namespace Tessarin.Engine.Tests;

public sealed class WidgetTests
{
    /// <summary>
    /// The button covers 100 units to either side of the canvas centre and 40 above and below it,
    /// which decides whether the points used in the tests hit or miss. The list grows with each
    /// click, so a test can check the count at any moment.
    /// </summary>
    private static (HeadlessHost Host, Button Button, List<string> Clicks) ButtonFixture()
    {
        var host = new HeadlessHost();
        var clicks = new List<string>();
        var button = host.Scenes.Current.RootCanvas.AddChild(new Button("play") { SizeDelta = new(200, 80) });
        button.Click += () => clicks.Add("click");
        host.StepFrames(1);
        return (host, button, clicks);
    }

    [Fact]
    public void AButtonClicksOnReleaseInsideOnly()
    {
        var (host, button, clicks) = ButtonFixture();
        host.PressAtCanvas(Vector2.Zero);
        Assert.True(button.IsPressed);
        Assert.Empty(clicks);
        host.Release();
        Assert.Equal(["click"], clicks);

        // Slid off before letting go: no click, and the pressed look goes with the pointer.
        host.PressAtCanvas(new(90, 0));
        // With a half width of 100, x = 90 is still on the button and x = 130 is off it.
        host.MoveToCanvas(new(130, 0));
        Assert.False(button.IsPressed);
        host.Release();
        Assert.Single(clicks);

        // Pressed elsewhere, released over it: no click.
        host.PressAtCanvas(new(0, 300));
        host.MoveToCanvas(Vector2.Zero);
        host.Release();
        Assert.Single(clicks);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_still_press_then_click()
    {
        var (host, button, clicks) = ButtonFixture();
        var centre = button.ScreenCenter;

        // Press and release arrive together, but the pointer reports them on successive frames:
        // down on this one, up on the next. A click needs the release, so the list is still empty
        // here.
        host.FlickAtScreen(centre);

        Assert.True(host.Pointer.IsDown);
        Assert.True(button.IsPressed);
        Assert.Empty(clicks);
        host.StepFrames(1);
        Assert.True(host.Pointer.IsUp);
        Assert.Equal(["click"], clicks);
        // One frame later down, up and held must all be clear, or the same release could click
        // again.
        host.StepFrames(1);
        Assert.False(host.Pointer.IsHeld || host.Pointer.IsDown || host.Pointer.IsUp);
        Assert.Single(clicks);
    }

    [Fact]
    public void A_release_and_press_again_within_one_frame_click_once_and_hold_the_new_press()
    {
        var (host, button, clicks) = ButtonFixture();
        host.PressAtScreen(button.ScreenCenter);

        // The pointer is already held, so its release is reported first and completes the click.
        // The new press shows only on the next frame.
        host.FlickAtScreen(button.ScreenCenter);
        Assert.True(host.Pointer.IsUp);
        Assert.Equal(["click"], clicks);
        host.StepFrames(1);
        Assert.True(host.Pointer.IsDown);
        Assert.True(button.IsPressed);

        host.Release();
        Assert.Equal(["click", "click"], clicks);
    }

    [Fact]
    public void ADisabledButtonNeitherClicksNorLetsTheTouchThrough()
    {
        var (host, button, clicks) = ButtonFixture();
        button.Interactable = false;
        host.PressAtCanvas(Vector2.Zero);
        Assert.False(button.IsPressed);
        // A disabled button still counts as UI under the pointer, which keeps the touch from
        // reaching whatever lies behind.
        Assert.True(host.Pointer.IsOverUi);
        host.Release();
        Assert.Empty(clicks);

        // Clicking from code obeys the same switch as the pointer.
        button.PerformClick();
        Assert.Empty(clicks);
        button.Interactable = true;
        button.PerformClick();
        Assert.Single(clicks);
    }

    [Fact]
    public void AButtonUnderAnotherWidgetDoesNotClick()
    {
        var (host, _, clicks) = ButtonFixture();
        // Added after the button and larger than it, so it lies on top and receives the tap.
        host.Scenes.Current.RootCanvas.AddChild(new Image("cover") { SizeDelta = new(300, 300) });
        host.StepFrames(1);
        host.TapAtCanvas(Vector2.Zero);
        Assert.Empty(clicks);
    }

    /// <summary>
    /// Content of 1000 units in a view of 400 leaves 600 to scroll. The content's y runs from 0 at
    /// the top to 600 at the bottom, while the normalized position runs the other way, from 1 to 0.
    /// </summary>
    private static (HeadlessHost Host, ScrollView Scroll) ListFixture(ScrollMovement movement)
    {
        var host = new HeadlessHost();
        var scroll = host.Scenes.Current.RootCanvas.AddChild(new ScrollView { SizeDelta = new(400, 400), MovementType = movement });
        scroll.Content.SizeDelta = new(400, 1000);
        host.StepFrames(1);
        return (host, scroll);
    }

    [Fact]
    public void AClampedListStopsAtItsEnds()
    {
        var (host, scroll) = ListFixture(ScrollMovement.Clamped);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        host.PressAtCanvas(new(0, -150));
        host.MoveToCanvas(new(0, 0));
        // The drag covers 1050 units in all, more than the 600 available, and ends far outside the
        // view, so the clamp alone sets the result.
        host.MoveToCanvas(new(0, 900));
        Assert.Equal(600f, scroll.Content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        host.Release();
        // Letting time pass shows that the release leaves no movement that would take the list off
        // its end.
        host.Step(1);
        Assert.Equal(600f, scroll.Content.AnchoredPosition.Y, 3);

        host.PressAtCanvas(new(0, 100));
        host.MoveToCanvas(new(0, -900));
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 3);
        host.Release();
    }

    [Fact]
    public void TheWheelScrollsWithinTheEdges()
    {
        var (host, scroll) = ListFixture(ScrollMovement.Clamped);
        host.MoveToCanvas(Vector2.Zero);
        // Rolled towards the player the wheel moves down the list (the content up), rolled away back up.
        host.ScrollWheel(-2);
        // Two notches move 120 units, 60 each. Five notches back would reach -180 and a hundred
        // down 6120 or so, hence the clamped 0 and 600 below.
        Assert.Equal(120f, scroll.Content.AnchoredPosition.Y, 3);
        host.ScrollWheel(5);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 3);
        host.ScrollWheel(-100);
        Assert.Equal(600f, scroll.Content.AnchoredPosition.Y, 3);

        // Outside the list the wheel does nothing.
        host.MoveToCanvas(new(0, 500));
        host.ScrollWheel(3);
        Assert.Equal(600f, scroll.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void AnElasticListSpringsBackAndAFlingCoasts()
    {
        var (host, scroll) = ListFixture(ScrollMovement.Elastic);
        host.PressAtCanvas(new(0, 0));
        host.MoveToCanvas(new(0, -100));
        host.MoveToCanvas(new(0, -300));
        var pulled = scroll.Content.AnchoredPosition.Y;
        // The content must follow the pull past its top edge, but no further than the pointer's
        // own 300 units. How strongly it resists is left open.
        Assert.InRange(pulled, -300f, -1f);
        host.Release();
        host.Step(1);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 1);

        host.PressAtCanvas(new(0, -150));
        // Ten even moves of 20 units build up speed, and 200 units of travel leave room to coast
        // before the end at 600.
        for (var y = -130; y <= 50; y += 20)
            host.MoveToCanvas(new(0, y));
        var released = scroll.Content.AnchoredPosition.Y;
        host.Release();
        host.Step(0.3);
        Assert.True(scroll.Content.AnchoredPosition.Y > released + 10f, "a fling keeps moving after release");
    }

    [Fact]
    public void ClippedItemsOutsideTheViewportAreNotTouchable()
    {
        var (host, scroll) = ListFixture(ScrollMovement.Clamped);
        // The tap below goes to this button's own centre on screen, so only the clipping of the
        // viewport can keep it from being hit.
        var far = scroll.Content.AddChild(new Button { AnchoredPosition = new(200, -800), SizeDelta = new(100, 100) });
        var clicks = 0;
        far.Click += () => clicks++;
        host.StepFrames(1);

        // The button sits 600 units below the viewport's top, which is 200 above the centre: beyond its bottom.
        host.TapAtScreen(far.ScreenCenter);
        Assert.Equal(0, clicks);
        Assert.All(host.Graphics.Submissions, s => Assert.NotNull(s.Clip));
    }

    [Fact]
    public void AnchorsStretchWithTheParentAndPivotPlacesTheRect()
    {
        var host = new HeadlessHost();
        var panel = host.Scenes.Current.RootCanvas.AddChild(new UINode { SizeDelta = new(400, 200) });
        var bar = panel.AddChild(new UINode
        {
            AnchorMin = new(0, 1), AnchorMax = new(1, 1), Pivot = new(0.5f, 1), SizeDelta = new(-20, 50), AnchoredPosition = new(0, -10),
        });
        // The anchors span the panel's full width, so the width is 400 - 20 = 380. The pivot is
        // the bar's top middle, 10 below the panel's top edge at 100, hence y = 90.
        Assert.Equal(new Vector2(380, 50), bar.Size);
        LifecycleTests.AssertClose(new(0, 90), bar.Position);

        // Moves only the lower left corner: the bottom goes from 60 to 70 below the anchor while
        // the top stays at 10, so the height becomes 60 and the left inset of 10 keeps the width.
        bar.OffsetMin = new(10, -70);
        Assert.Equal(new Vector2(380, 60), bar.Size);

        // A 750-wide screen shown at half size halves the scale and keeps the layout in canvas units.
        host.Resize(375, 667);
        host.StepFrames(1);
        Assert.Equal(0.5f, host.Scenes.Current.RootCanvas.ScaleFactor, 3);
        // The pivot is still 90 units above the centre. At half scale that is 45 pixels,
        // subtracted because screen y grows downwards.
        Assert.Equal(new Vector2(375, 667) / 2 + new Vector2(0, -90) / 2, bar.LocalToScreen(Vector2.Zero));
    }
}
