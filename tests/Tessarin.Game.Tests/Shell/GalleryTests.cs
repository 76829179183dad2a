/*
 * Starts the game in the gallery scene and checks that it holds an example of each kind of widget
 * and that they react to input. One test searches the scene's subtree by type and property. The
 * other drives the host with taps, drags and time steps, and reads the effects from the widgets
 * and from the sounds played.
 */
using System.Numerics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Shell;

public sealed class GalleryTests
{
    [Fact]
    public void The_gallery_shows_every_widget_kind()
    {
        using var root = new GameRootHost();
        root.StartIn(GalleryScene.SceneName);
        var scene = root.Host.Scenes.Current;
        var images = scene.Root.SubtreeOf<Image>().ToList();
        var labels = scene.Root.SubtreeOf<Label>().Select(l => l.Text).ToList();

        Assert.True(scene.Root.SubtreeOf<SpriteNode>().Count(s => s.SortingOrder == GalleryScene.WorldSortingOrder) >= 4);
        // A Button is an Image as well, so it is left out; otherwise any sliced button would pass
        // for a panel.
        Assert.Contains(images, i => i.Type == ImageType.Sliced && i is not Button);
        Assert.Contains(images, i => i.Type == ImageType.Filled && i.FillMethod == FillMethod.Horizontal);
        Assert.Contains(images, i => i.Type == ImageType.Filled && i.FillMethod == FillMethod.Radial360);
        Assert.Contains(images, i => i.Color.A < 255);
        // Unequal red and blue mean the image is tinted rather than white or grey; full alpha
        // keeps it apart from the translucent one above.
        Assert.Contains(images, i => i.Color.R != i.Color.B && i.Color.A == 255);
        Assert.Contains(TextDef.TargetTip, labels);
        Assert.Contains(TextDef.RewardNoLoadedTip, labels);
        Assert.Contains(scene.Root.SubtreeOf<Button>(), b => !b.Interactable);
        Assert.True(root.Find<ScrollView>("ScrollLevels").Content.Children.Count >= 30);
        Assert.Equal(4, root.Find<PageView>("PageTips").TotalPage);
        Assert.Single(scene.Root.SubtreeOf<Flash>());
        Assert.Single(scene.Root.SubtreeOf<Prompt>());
    }

    [Fact]
    public void Its_widgets_answer_the_pointer()
    {
        using var root = new GameRootHost();
        root.StartIn(GalleryScene.SceneName);
        var host = root.Host;
        // The list is fetched once and keeps growing as sounds play, so later checks see the total
        // so far.
        var played = host.AudioDevice.Played;

        var pager = root.Find<PageView>("PageTips");
        host.Tap(root.Find<PagerDots>(nameof(PagerDots)).Dots[2]);
        // Gives the pager time to scroll to its page before the position is read.
        host.Step(0.3);
        Assert.Equal(2, pager.CurrentPage);
        // Four pages have three steps between them, so the page with index 2 sits at 2 / 3 of the
        // scroll range.
        Assert.Equal(2f / 3f, pager.ScrollRect.HorizontalNormalizedPosition, 0.001f);

        host.Tap(root.Find<Button>("BtnBingo"));
        // Only active children are counted, since the prompt may hold inactive ones too.
        Assert.Single(root.Find<Prompt>(nameof(Prompt)).Children, c => c.ActiveSelf);
        Assert.Single(played);

        host.Tap(root.Find<Button>("BtnLocked"));
        // Still the one sound from BtnBingo: tapping the locked button adds none.
        Assert.Single(played);

        var gem = root.Find<SpriteNode>("SprGemButton");
        // The gem is a sprite in the world and not a canvas widget, so it is tapped by its
        // position.
        host.TapAt(gem.Position);
        Assert.Equal("Tapped once", root.Find<Label>("TxtTaps").Text);

        var list = root.Find<ScrollView>("ScrollLevels");
        var start = list.Content.AnchoredPosition;
        // A press, two moves of 120 and a release make up a drag of 240. The check asks for more
        // than 100, which leaves room for movement lost before the drag is recognised.
        host.PressAtScreen(list.ScreenCenter);
        host.MoveToScreen(list.ScreenCenter - new Vector2(0f, 120f));
        host.MoveToScreen(list.ScreenCenter - new Vector2(0f, 240f));
        host.Release();
        Assert.True(list.Content.AnchoredPosition.Y > start.Y + 100f, "the list follows the drag upwards");
    }
}
