/*
 * Tests how AddDiamond splits a credit among flying icons and how the TavDiamond counter follows
 * them. The constructor sets up a counter and records the share events; the fly-in tests then add
 * an AddDiamond, give it an amount and step the host's time. An icon that lands sends its share as
 * an event, so the recorded lists show both the amounts and the landing order. The last two tests
 * use the counter without a fly-in: its reset, its end and its add button.
 */
using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Economy;

public sealed class FlyInTests : IDisposable
{
    private readonly TestHost _test = new();
    private readonly TavDiamond _counter;
    private readonly List<int> _diamondShares = [];
    private readonly List<string> _itemShares = [];

    public FlyInTests()
    {
        // The balance is set before the counter is created, because the tests expect the counter
        // to start from 100.
        GameData.Instance.Diamond = 100;
        _counter = _test.Root.AddChild(new TavDiamond { AnchorMin = new Vector2(0.5f, 1f), AnchorMax = new Vector2(0.5f, 1f), AnchoredPosition = new Vector2(-200f, -60f) });
        _test.Host.StepFrames(1);
        TavEventMgr.Register<TavEventParaUpdateShowDia>(p => _diamondShares.Add(p.add));
        TavEventMgr.Register<TavEventParaItemShow>(p => _itemShares.Add($"{p.item} {p.add}"));
    }

    public void Dispose() => _test.Dispose();

    private AddDiamond Fly(int add, bool play = true)
    {
        var fly = _test.Root.AddChild(new AddDiamond());
        // For a spend or a silent credit the fly-in is already destroyed when this call returns;
        // only a played credit leaves icons to look at.
        fly.AddDia(new TavEventParaDiamond { add = add, IsPlayAc = play });
        return fly;
    }

    /// <summary>
    /// The rest is spread from the front: 25 over ten icons is 2 each with 5 left, so the first
    /// five carry 3. Below ten there is one icon per diamond, so no icon carries zero.
    /// </summary>
    [Theory]
    [InlineData(25, new[] { 3, 3, 3, 3, 3, 2, 2, 2, 2, 2 })]
    [InlineData(7, new[] { 1, 1, 1, 1, 1, 1, 1 })]
    [InlineData(10, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 })]
    [InlineData(11, new[] { 2, 1, 1, 1, 1, 1, 1, 1, 1, 1 })]
    [InlineData(1, new[] { 1 })]
    public void Diamond_shares_use_ten_icons_at_most_and_sum_to_the_credit(int add, int[] shares) =>
        Assert.Equal(shares, AddDiamond.DiamondShares(add));

    /// <summary>
    /// Here the rest is not spread: 25 gives nine icons 2 each and the last one 2 + 5 = 7.
    /// </summary>
    [Theory]
    [InlineData(12, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 3 })]
    [InlineData(25, new[] { 2, 2, 2, 2, 2, 2, 2, 2, 2, 7 })]
    [InlineData(3, new[] { 1, 1, 1 })]
    public void Item_shares_give_the_rest_to_the_last_icon(int add, int[] shares) =>
        Assert.Equal(shares, AddDiamond.ItemShares(add));

    [Fact]
    public void A_fly_in_of_25_lines_up_ten_icons_and_raises_the_counter_icon_by_icon()
    {
        var fly = Fly(25);
        var icons = fly.Children.OfType<Image>().ToList();

        Assert.Equal(10, icons.Count);
        Assert.All(icons, i => Assert.False(i.Visible));
        // The row is centred on x = 0: ten icons 12.6 apart run from -56.7 to 56.7.
        Assert.Equal(new Vector2(-6.3f * 10 + 6.3f, 20f), icons[0].AnchoredPosition);
        Assert.Equal(new Vector2(-6.3f * 10 + 6.3f + 12.6f * 9, 20f), icons[9].AnchoredPosition);

        // Icons appear 0.04 s apart, so icons 0 to 5 are out by 0.2 s, the sixth just at 5 * 0.04
        // s.
        _test.Host.Step(0.2);
        Assert.Equal(6, icons.Count(i => i.Visible));

        // The last icon leaves first: it lands at 0.36 + 0.35 + 1 = 1.71 s; the first lands last, at 0.35 + 0.9 + 1 = 2.25 s.
        _test.Host.Step(1.45);
        Assert.Empty(_diamondShares);
        Assert.Equal(100, _counter.ShownDiamond);
        // The time is now 1.75 s, after icon 9 at 1.71 s and before icon 8 at 1.77 s, so exactly
        // one share has arrived.
        _test.Host.Step(0.1);
        Assert.Equal([2], _diamondShares);
        _test.Host.Step(0.55);

        // Icons land from 9 back to 0, so the shares arrive in the reverse order of
        // DiamondShares(25).
        Assert.Equal([2, 2, 2, 2, 2, 3, 3, 3, 3, 3], _diamondShares);
        Assert.Equal(125, _counter.ShownDiamond);
        Assert.True(fly.IsDestroyed);
    }

    [Fact]
    public void Icons_land_a_little_above_the_counter()
    {
        var fly = Fly(1);
        var icon = fly.Children.OfType<Image>().Single();
        Vector2? last = null;
        // The position is read inside the handler, at the moment of landing, because the icon does
        // not outlive the fly-in.
        TavEventMgr.Register<TavEventParaUpdateShowDia>(_ => last = icon.Position);

        _test.Host.Step(1.5);

        Assert.NotNull(last);
        Assert.True(Vector2.Distance(_counter.FlyTarget + new Vector2(0f, 5f), last.Value) < 0.01f, $"{last} vs {_counter.FlyTarget}");
    }

    [Theory]
    [InlineData(-50, true)]
    [InlineData(0, true)]
    [InlineData(30, false)]
    public void Spends_and_silent_credits_update_the_counters_at_once_without_icons(int add, bool play)
    {
        var fly = Fly(add, play);

        // No time is stepped before this, so the whole amount must have arrived as one event
        // during the call, zero and negative amounts included.
        Assert.Equal([add], _diamondShares);
        Assert.Equal(100 + add, _counter.ShownDiamond);
        Assert.True(fly.IsDestroyed);
    }

    [Theory]
    [InlineData(12, 3)]
    [InlineData(90, 9)]
    public void An_item_fly_in_lands_ten_icons_in_the_diamond_rhythm_whatever_the_amount(int add, int lastShare)
    {
        var fly = _test.Root.AddChild(new AddDiamond());
        fly.AddItem(new TavEventParaItem { item = TavItem.ItemHint, add = add });
        var icons = fly.Children.OfType<Image>().ToList();
        Assert.Equal(10, icons.Count);
        Assert.All(icons, i => Assert.Equal(-60f, i.AnchoredPosition.Y));
        Assert.Equal(12f, icons[1].AnchoredPosition.X - icons[0].AnchoredPosition.X);

        // Icon i lands at 0.04 i + 0.35 + 0.1 (10 - 1 - i) + 1 s: icon 9 first at 1.71 s, icon 0 last at 2.25 s.
        _test.Host.Step(1.65);
        Assert.Empty(_itemShares);
        _test.Host.Step(0.65);

        var share = add / 10;
        // Icon 9 carries the rest and lands first, hence Prepend: 12 arrives as 3 and then nine
        // times 1, while 90 divides evenly into ten times 9.
        Assert.Equal([.. Enumerable.Repeat($"ItemHint {share}", 9).Prepend($"ItemHint {lastShare}")], _itemShares);
        Assert.True(fly.IsDestroyed);
    }

    [Fact]
    public void The_counter_resets_to_the_balance_when_the_record_is_replaced()
    {
        TavEventMgr.Send(new TavEventParaUpdateShowDia { add = 7 });
        Assert.Equal(107, _counter.ShownDiamond);

        // Replacing the record sets the shown number outright to 42; the 7 added by the event must
        // not survive in it.
        GameData.Instance.Update(new SaveData { curLevel = 3, diamond = 42 });

        Assert.Equal(42, _counter.ShownDiamond);
        _counter.Destroy();
        _test.Host.StepFrames(1);
        // A destroyed counter must no longer react to events, or this one would raise it to 43.
        TavEventMgr.Send(new TavEventParaUpdateShowDia { add = 1 });
        Assert.Equal(42, _counter.ShownDiamond);
    }

    [Fact]
    public void The_add_button_opens_the_shop_through_the_controller()
    {
        var opened = 0;
        var registry = new PopupRegistry();
        registry.Add(PopupNames.Shop, _ => { opened++; return new StandIn("Shop"); });
        _test.Host.Services.Set(registry);
        _test.Host.Scenes.Current.Add(new GameMgr(new GameMgrPopups(), _test.Game.Context.Services));
        _test.Host.StepFrames(1);

        _test.Host.Tap(_counter.AddButton);

        Assert.Equal(1, opened);
        Assert.NotNull(_test.Host.Scenes.Current.Find("Shop"));
    }

    private sealed class StandIn(string name) : Popup(name);
}
