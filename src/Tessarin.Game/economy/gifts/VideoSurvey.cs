using System.Numerics;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy.Ads;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Gifts;

/// <summary>
/// Diamonds for a video or for a survey, offered when the shop closes without a purchase: a counted video pays 25
/// diamonds (the popup stays for another); the survey button opens the survey wall when it has a survey and closes.
/// </summary>
public sealed class VideoSurvey : RewardPopup
{
    /// <summary>Diamonds a video pays here.</summary>
    public const int VideoDiamonds = 25;

    /// <summary>The offer source when the shop closed without a purchase.</summary>
    public const int ShopCloseSource = 3;

    private const string _noSurvey = "No survey is available right now";

    private readonly Label _surveyText;

    public VideoSurvey(int source)
        : base(PopupNames.VideoSurvey, "FREE DIAMONDS", new Vector2(640f, 700f), TavSound.BackwardsButton)
    {
        Source = source;
        UiKit.Picture(Panel, "Ui/flash", new Vector2(0f, 170f), new Vector2(240f, 240f), "Shine").AddChild(new Flash());
        UiKit.Picture(Panel, "Items/ItemDiamond", new Vector2(-50f, 180f), new Vector2(110f, 110f));
        UiKit.Text(Panel, "+" + VideoDiamonds, 56f, Palette.LetterInk, new Vector2(70f, 176f), new Vector2(160f, 70f), HorizontalAlign.Left, "TxtAward");
        UiKit.Text(Panel, "Watch a short video", 30f, Palette.LetterInk, new Vector2(0f, 70f), new Vector2(540f, 44f));
        BtnVideo = WatchRewardVideo.WatchButton(Panel, new Vector2(0f, -20f), OnVideoClick);
        _surveyText = UiKit.Text(Panel, _noSurvey, 30f, Palette.LetterInk, new Vector2(0f, -130f), new Vector2(540f, 44f), name: "TxtSurvey");
        BtnSurvey = UiKit.Button(Panel, "Ui/button_secondary", new Vector2(40f, -230f), new Vector2(320f, 112f), "SURVEY", 40f, OnSurveyClick, "BtnSurvey");
        BtnSurvey.Interactable = false;
        BtnSurvey.Sprite = UiKit.Art("Ui/button_secondary_disabled");
        UiKit.Picture(BtnSurvey, "Gifts/survey", new Vector2(-190f, 6f), new Vector2(96f, 96f), "Icon");
    }

    /// <summary>The offer source logged with each video.</summary>
    public int Source { get; }

    public Button BtnVideo { get; }

    public Button BtnSurvey { get; }

    // The survey wall's placement may arrive while the popup is open.
    protected override void Update(float dt)
    {
        var available = SurveyMgr.Instance.IsSurveyAvailable;
        if (available == BtnSurvey.Interactable)
            return;
        BtnSurvey.Interactable = available;
        BtnSurvey.Sprite = UiKit.Art(available ? "Ui/button_secondary" : "Ui/button_secondary_disabled");
        _surveyText.Text = available ? "Or answer a short survey" : _noSurvey;
    }

    public void OnVideoClick() => WatchVideo(isCount: true, Source);

    protected override void OnVideoBack(bool earned)
    {
        if (earned)
            VideoReward.CreditDiamonds(VideoDiamonds);
    }

    /// <summary>Opens the survey wall and closes; its reward comes in the survey-reward popup.</summary>
    public void OnSurveyClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        _ = SurveyMgr.Instance.ShowSurvey();
        Close();
    }

    /// <summary>The popup "VideoSurvey": its argument is the source (3, the shop's close, by default).</summary>
    public static Popup Create(object? arg) => new VideoSurvey(IntArg(arg, ShopCloseSource));
}
