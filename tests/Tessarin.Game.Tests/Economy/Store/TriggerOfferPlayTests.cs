/*
 * Plays two words on a prepared level and checks which trigger offer, if any, appears. The shared
 * account state, such as removed ads, must be set before PlayTwoWords, which builds the level,
 * plays it and returns the offer.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Economy.Store;
using Tessarin.Game.Tests.Play.Support;

namespace Tessarin.Game.Tests.Economy.Store;

/// <summary>The offers a trigger level presents a second after its second word.</summary>
public sealed class TriggerOfferPlayTests : IDisposable
{
    private const string Rack = "CATSDOG";

    private readonly PlayHost _play = new();

    public TriggerOfferPlayTests() => PiggyBankMgr.Instance().PiggyBankIsGet.setLocal(1);

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// Returns null when no offer is up, and throws if there are two. Settling for 1.5 seconds
    /// after each word outlasts the one-second delay before an offer.
    /// </summary>
    private TriggerShop? PlayTwoWords(int level)
    {
        LevelPlay.Put(level, [1, 2, 3, 40], [Rack, "DOGSCAT", "CATSDOG"], "___", "___", "___");
        LevelPlay.Reach(level);
        var game = LevelPlay.Open(_play, level);
        LevelPlay.Place(_play, game, "CAT", 0, settle: 1.5);
        LevelPlay.Place(_play, game, "DOG", 1, settle: 1.5);
        return _play.Host.Scenes.Current.RootCanvas.Children.OfType<TriggerShop>().SingleOrDefault();
    }

    [Fact]
    public void Level_33_opens_the_remove_ads_offer_for_24_hours_and_presents_it()
    {
        var offer = Assert.IsType<LimTimeTriggerShop>(PlayTwoWords(33));

        // Same object, not just equal values: the popup shows the manager's own running offer.
        Assert.Same(TavMgr.GetInstance().ListLimShops[2], offer.Cell.cellInfo);
        // The calendar clock stands still in this test: the whole 24 hours are left.
        Assert.Equal("LIMITED TIME: 1 Days 0 hr 0 min 0 sec", ((ShopCellLimitTime)offer.Cell).TextTime.Text);
    }

    [Fact]
    public void With_ads_already_removed_level_33_presents_the_brilliant_bundle()
    {
        // The same level 33 now yields a bundle without a time limit, hence the other popup type.
        GameData.Instance.NoAds = true;

        var offer = Assert.IsType<FixTriggerShop>(PlayTwoWords(33));

        Assert.Equal("BRILLIANT BUNDLE", offer.Cell.cellInfo.LimFixInfo!.Name);
    }

    [Fact]
    public void A_level_that_triggers_nothing_presents_nothing()
    {
        Assert.Null(PlayTwoWords(25));
    }
}
