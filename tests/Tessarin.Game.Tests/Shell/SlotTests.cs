/*
 * Checks the places that features can fill on the menu and in a level. A feature is registered
 * under a place's name with an opening rule, a build function and, if wanted, the names of its
 * pictures; the screen reads the registry when the game starts, so features are added before the
 * start. The constructor swaps in an empty registry, which keeps the game's own features from
 * occupying the places under test.
 */
using Tessarin.Engine.Graphics;
using Tessarin.Engine.UI;
using Tessarin.Game.Modes;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Shell;

/// <summary>The shared screens' feature places: hidden without a feature, shown by the feature's opening rule.</summary>
public sealed class SlotTests : IDisposable
{
    private readonly GameRootHost _root = new();

    // The places are tried with features of the tests' own, not the game's.
    public SlotTests() => _root.Host.Services.Set(new SlotRegistry());

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// Looked up on every use, so a registry that a test sets later is the one that gets the
    /// features.
    /// </summary>
    private SlotRegistry Slots => _root.Host.Services.TryGet<SlotRegistry>()!;

    [Fact]
    public void The_menu_has_every_place_in_set_up_order_and_shows_none_without_its_feature()
    {
        _root.Host.Services.Set(new SlotRegistry());
        _root.StartIn("TavLogin");
        var menu = _root.Host.Scenes.Current.FindFirst<TavLogin>()!;

        Assert.Equal(SlotNames.Menu, menu.FeatureSlots.Select(s => s.Name));
        Assert.All(menu.FeatureSlots, s => Assert.False(s.IsShown));
    }

    [Fact]
    public void A_feature_builds_its_button_once_and_its_rule_shows_or_hides_it()
    {
        var open = true;
        var built = 0;
        // The rule reads a local variable, so the test can open and close the feature while the
        // menu is running.
        Slots.Add(SlotNames.MenuDailyAward, new SlotFeature(() => open, place =>
        {
            built++;
            return place.AddChild(new Button("BtnDailyAward"));
        }));
        _root.StartIn("TavLogin");
        var place = _root.Host.Scenes.Current.FindFirst<TavLogin>()!.FeatureSlots[0];
        _root.Host.StepFrames(1);

        Assert.True(place.IsShown);
        Assert.IsType<Button>(place.Content);
        open = false;
        // A change of the rule's answer takes effect when the place is refreshed. Closing only
        // hides the button, so reopening shows the same one and the build count stays at 1.
        place.Refresh();
        Assert.False(place.IsShown);
        open = true;
        place.Refresh();
        Assert.Equal((true, 1), (place.IsShown, built));
        // A place takes one feature; a second one under the same name is refused rather than
        // replacing the first.
        Assert.Throws<ArgumentException>(() => Slots.Add(SlotNames.MenuDailyAward, new SlotFeature(() => true, p => p)));
    }

    [Fact]
    public void An_open_features_pictures_are_drawn_before_its_screen_is_built_and_a_closed_ones_are_not_drawn()
    {
        var drawn = new List<string>();
        var built = false;
        foreach (var name in new[] { "Test/open", "Test/closed" })
        {
            _root.Host.Art.Register(name, () =>
            {
                // The lock keeps the list whole if pictures are drawn on more than one thread.
                lock (drawn)
                    drawn.Add(name + (built ? " after the build" : " before the build"));
                return new Bitmap(4, 4);
            });
        }
        Slots.Add(SlotNames.MenuDailyAward, new SlotFeature(() => true, place =>
        {
            built = true;
            return place.AddChild(new Button("BtnOpen"));
        }, () => ["Test/open"]));
        Slots.Add(SlotNames.MenuLuckyWheel, new SlotFeature(() => false, place => place.AddChild(new Button("BtnClosed")), () => ["Test/closed"]));

        _root.StartIn("TavLogin");

        Assert.True(built);
        // A single entry proves three things: the open feature's picture was drawn once, it came
        // before the build, and the closed feature's picture was not drawn.
        Assert.Equal(["Test/open before the build"], drawn);
    }

    [Fact]
    public void The_level_hooks_run_in_their_order_when_the_level_starts()
    {
        var ran = new List<string>();
        // Places of the build's own features are taken: this game gets an empty registry.
        _root.Host.Services.Set(new SlotRegistry());
        // The rule doubles as the hook: it notes its name when asked, then returns false so that
        // its place stays hidden.
        foreach (var slot in SlotNames.Level)
            Slots.Add(slot, new SlotFeature(() => { ran.Add(slot); return false; }, p => p));

        _root.Game.Start("Tav", 5);
        _root.Host.RunUntil(() => _root.Host.Scenes.Current.Name == "Tav", 30);
        _root.Host.StepFrames(2);

        // A rule may be asked more than once, so only the first time each name appears is compared
        // with the expected order.
        Assert.Equal(SlotNames.Level, ran.Distinct());
        Assert.All(_root.Host.Scenes.Current.FindFirst<TavUIMgr>()!.FeatureSlots, s => Assert.False(s.IsShown));
    }
}
