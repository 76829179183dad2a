/*
 * Tests small widgets by what they draw, how they react to input and how they move with the clock.
 * A test builds a host, attaches one widget to the UI root or to a world node, drives it with
 * steps or pointer gestures and reads the result from the node tree or from captured quads. Some
 * widgets act on the node they are attached to, so the assertions then read the parent.
 */
using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.UI;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Shell;

public sealed class PromptTests
{
    /// <summary>
    /// The first copy is checked at 1.33 s and 1.34 s, on either side of 1.3334 s. The second
    /// starts 0.5 s later, so it is only 0.84 s old when the first goes, and it is gone at 1.34 s
    /// of its own.
    /// </summary>
    [Fact]
    public void Each_prompt_shows_a_copy_of_the_hidden_picture_that_is_removed_after_1_3334_s()
    {
        using var t = new TestHost();
        // Registered under the name the widget looks up for this prompt, so that the copy has a
        // picture to show.
        t.Host.Art.Register(Prompt.PictureNames[(int)PromptTy.Bingo], () => new Bitmap(8, 8));
        var prompt = t.Root.AddChild(new Prompt());
        // Position and size are changed from the defaults, so that the check below proves they are
        // copied from the hidden picture.
        prompt.ImgPrompt.AnchoredPosition = new Vector2(0f, 120f);
        prompt.ImgPrompt.SizeDelta = new Vector2(640f, 340f);

        var first = prompt.PlayPrompt(PromptTy.Bingo);
        t.Host.Step(0.5);
        var second = prompt.PlayPrompt(PromptTy.Bingo);

        Assert.Same(t.Host.Art.Get("Prompt/bingo"), first.Sprite);
        Assert.Equal((new Vector2(0f, 120f), new Vector2(640f, 340f)), (first.AnchoredPosition, first.SizeDelta));
        Assert.False(prompt.ImgPrompt.ActiveSelf);
        t.Host.Step(0.83);
        Assert.False(first.IsDestroyed);
        t.Host.Step(0.01);
        Assert.True(first.IsDestroyed);
        Assert.Null(first.Parent);
        Assert.False(second.IsDestroyed);
        t.Host.Step(0.5);
        Assert.True(second.IsDestroyed);
        // Only the hidden picture is left, so repeated prompts do not pile up nodes.
        Assert.Equal([prompt.ImgPrompt], prompt.Children);
    }
}

public sealed class PriceTagTests
{
    [Theory]
    [InlineData(5, 30f)]
    [InlineData(15, 30f)]
    [InlineData(50, 30f)]
    [InlineData(1500, 30f)]
    [InlineData(15, 46f)]
    public void The_amount_sits_beside_the_gem_and_the_pair_is_centred(int amount, float height)
    {
        using var t = new TestHost();
        t.Host.Art.Register("Ui/gem", () => new Bitmap(8, 8));
        var tag = t.Root.AddChild(new PriceTag("Price", amount, height) { AnchoredPosition = new Vector2(40f, -200f) });
        t.Host.Graphics.RecordVertices = true;
        t.Host.StepFrames(1);

        var frame = new FrameCapture(t.Host.Graphics);
        var gemTexture = tag.Gem.Sprite!.Texture;
        // The gem has its own texture and must come out as exactly one quad.
        var gem = Assert.Single(frame.Quads, q => q.Texture == gemTexture);
        // Whatever else was drawn counts as digits, so this scene must hold nothing but the price
        // tag.
        var glyphs = frame.Quads.Where(q => q.Texture != gemTexture).ToList();
        Assert.NotEmpty(glyphs);
        var textLeft = glyphs.Min(q => q.Min.X);
        var textRight = glyphs.Max(q => q.Max.X);
        Assert.True(textLeft >= gem.Max.X, $"the amount starts at {textLeft}, under the gem ending at {gem.Max.X}");
        var centre = tag.ScreenCenter.X;
        // The middle of the pair may miss the tag's centre by 15% of the height, which is 4.5 for
        // a height of 30 and 6.9 for 46.
        Assert.True(Math.Abs((gem.Min.X + textRight) / 2f - centre) < height * 0.15f, $"the pair {gem.Min.X}..{textRight} is not centred on {centre}");
        Assert.Equal(amount.ToString(System.Globalization.CultureInfo.InvariantCulture), tag.TxtAmount.Text);
    }
}

public sealed class ButtonCustomTests
{
    public enum Gesture { TapOn, PressOnReleaseOff, PressOffReleaseOn, DragOffAndBack, TapOnUnderUi }

    [Theory]
    [InlineData(Gesture.TapOn, 1)]
    [InlineData(Gesture.PressOnReleaseOff, 0)]
    [InlineData(Gesture.PressOffReleaseOn, 0)]
    [InlineData(Gesture.DragOffAndBack, 1)]
    [InlineData(Gesture.TapOnUnderUi, 0)]
    public void A_world_button_clicks_when_released_over_the_object_it_was_pressed_on(Gesture gesture, int clicks)
    {
        using var t = new TestHost();
        var scene = t.Host.Scenes.Current;
        var target = scene.Add(new Node("Target") { Collider = new BoxCollider(Vector2.One), LocalPosition = new Vector2(1f, 1f) });
        var clicked = 0;
        // The button has no collider of its own; it answers for the node it is attached to, whose
        // box is pressed.
        target.AddChild(new ButtonCustom()).Click += () => clicked++;
        // The first point is 0.2 from the target's centre on both axes, inside the box; the second
        // is 3 away on both, well outside.
        Vector2 on = new(1.2f, 0.8f), off = new(-2f, -2f);
        if (gesture == Gesture.TapOnUnderUi)
        {
            var cover = t.Root.AddChild(new Image("Cover") { SizeDelta = new Vector2(300f, 300f) });
            // The cover is a canvas widget and the target a world node, so the position is
            // converted to put one over the other. The tap must then stop at the cover.
            cover.Position = scene.WorldToCanvas(target.Position);
        }

        switch (gesture)
        {
            case Gesture.TapOn or Gesture.TapOnUnderUi:
                t.Host.TapAt(on);
                break;
            case Gesture.PressOnReleaseOff:
                t.Host.PressAt(on);
                t.Host.MoveTo(off);
                t.Host.Release();
                break;
            case Gesture.PressOffReleaseOn:
                t.Host.PressAt(off);
                t.Host.MoveTo(on);
                t.Host.Release();
                break;
            // Leaving the object does not cancel the press: only where the pointer is on release
            // decides, so this still counts as one click.
            case Gesture.DragOffAndBack:
                t.Host.PressAt(on);
                t.Host.MoveTo(off);
                t.Host.MoveTo(on);
                t.Host.Release();
                break;
        }

        Assert.Equal(clicks, clicked);
    }
}

public sealed class FlashTests
{
    [Fact]
    public void The_shine_turns_half_a_degree_a_sixtieth_of_a_second_by_the_clock()
    {
        using var t = new TestHost();
        var shine = t.Host.Scenes.Current.Add(new Node("Shine"));
        shine.AddChild(new Flash());
        t.Host.StepFrames(1);
        // The angle is read after the first frame, so a turn made in that frame does not enter the
        // differences.
        var start = shine.LocalRotation;

        t.Host.StepFrames(10);
        Assert.Equal(5f, shine.LocalRotation - start, 0.01f);

        // One frame that lasts 0.05 s is worth three sixtieths, so it adds 1.5 degrees to the 5. A
        // turn counted by frames would add only 0.5.
        t.Host.HeadlessPlatform.Advance(0.05);
        t.Host.Frame();
        Assert.Equal(6.5f, shine.LocalRotation - start, 0.01f);

        // 1200 frames are 20 s, or 600 degrees, more than a full turn, so the angle has to wrap to
        // stay in range.
        t.Host.StepFrames(1200);
        Assert.InRange(shine.LocalRotation, 0f, 360f);
    }
}
