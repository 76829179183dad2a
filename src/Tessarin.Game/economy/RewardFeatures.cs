using Tessarin.Game.Economy.Ads;
using Tessarin.Game.Economy.Art;
using Tessarin.Game.Economy.Daily;
using Tessarin.Game.Economy.Gifts;
using Tessarin.Game.Economy.Wheel;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Economy;

/// <summary>The ads and rewards: their popups, their buttons on the menu and the level screen, and their hook on the level start.</summary>
public static class RewardFeatures
{
    /// <summary>
    /// Adds the simulated ad card and survey panel, the free-diamond videos ("WatchRewardVideo",
    /// "WatchRewardVideoEnd", "Video"), the daily award, the lucky wheel, the bonus box ("FlyAwardBox"), the ways to
    /// get diamonds, the diamond award and the video-or-survey offer.
    /// </summary>
    public static void Register(PopupRegistry popups)
    {
        popups.Add(AdCard.PopupName, Drawn(RewardArt.Card, AdCard.Create));
        popups.Add(SurveyPanel.PopupName, SurveyPanel.Create);
        popups.Add(PopupNames.WatchRewardVideo, WatchRewardVideo.Create);
        popups.Add(PopupNames.WatchRewardVideoEnd, WatchRewardVideoEnd.Create);
        popups.Add(Video.PopupName, Video.Create);
        popups.Add(PopupNames.DailyAward, DailyAward.Create);
        popups.Add(PopupNames.BoosterWheel, Drawn(RewardArt.Wheel, BoosterWheel.Create));
        popups.Add(PopupNames.FlyAwardBox, CanvasFlyBoxAward.Create);
        popups.Add(PopupNames.DiamondWay, DiamondWay.Create);
        popups.Add(PopupNames.DiamondAward, DiamondAward.Create);
        popups.Add(PopupNames.VideoSurvey, VideoSurvey.Create);
    }

    // A popup that shows many pictures at once has them drawn side by side before it is built.
    private static Func<object?, Popup> Drawn(string[] pictures, Func<object?, Popup> create) => arg =>
    {
        RewardArt.Ready(pictures);
        return create(arg);
    };

    /// <summary>The daily award and the lucky wheel on the menu; the free-diamond button and the bonus box on the level screen.</summary>
    public static void Register(SlotRegistry slots)
    {
        slots.Add(SlotNames.MenuDailyAward, new SlotFeature(() => true, place => place.AddChild(new DailyAwardButton()), () => ["Daily/gift"]));
        slots.Add(SlotNames.MenuLuckyWheel, new SlotFeature(() => true, place => place.AddChild(new ButtonWheel()), () => ["Wheel/button", "Items/ItemLottery"]));
        slots.Add(SlotNames.LevelFreeDiamond, new SlotFeature(() => true, place => place.AddChild(new WatchRewardVideoBtn()), () => ["Ads/free_diamonds"]));
        slots.Add(SlotNames.LevelBonusBox, new SlotFeature(() => true, place => place.AddChild(new BonusBox())));
    }
}
