using System.Numerics;
using Tessarin.Engine.Text;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Board.Art;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Guides;

/// <summary>
/// The skill panel: a control's picture, what it is for, and a gift for the hint (5 hint items) and the blank tile (3
/// blank tiles). While it shows, the matching control of the level screen is hidden; its button closes it at once and
/// the control comes back: after 1.32 s for a gift (the items fly in meanwhile), otherwise once a copy of the
/// picture has flown onto it.
/// </summary>
public sealed class CanvasGuideSkillAc : Popup
{
    /// <summary>Seconds a control with a gift stays hidden after the button.</summary>
    public const double RevealDelay = 1.32;

    /// <summary>Seconds the picture flies onto its control.</summary>
    public const float FlySeconds = 1f;

    private readonly Image _picture;
    private UINode? _control;

    public CanvasGuideSkillAc(SkillGuide guide)
        : base(nameof(CanvasGuideSkillAc))
    {
        Guide = guide;
        var card = PopupPanel.Modal(this, new Vector2(600f, 640f), "NEW SKILL", closable: false);
        UiKit.Picture(card, "Ui/flash", new Vector2(0f, 130f), new Vector2(260f, 260f), "Shine").AddChild(new Flash());
        _picture = UiKit.Picture(card, PictureOf(guide.Skill), new Vector2(0f, 130f), new Vector2(150f, 150f), "Picture");
        TxtCount = UiKit.Title(card, "X" + GiftOf(guide.Skill).ToString(System.Globalization.CultureInfo.InvariantCulture), 40f, Palette.Gold, new Vector2(90f, 60f), new Vector2(120f, 56f), "TxtCount");
        TxtCount.SetActive(GiftOf(guide.Skill) > 0);
        PopupPanel.Paragraph(card, "TxtTip", guide.StrTip, new Vector2(0f, -60f), new Vector2(520f, 130f), 32f);
        BtnOk = UiKit.Button(card, "Ui/button_primary", new Vector2(0f, -210f), new Vector2(300f, 104f), GiftOf(guide.Skill) > 0 ? "CLAIM" : "GOT IT", 40f, OnOkClick, "BtnOk");
    }

    public SkillGuide Guide { get; }
    public ShadowLabel TxtCount { get; }
    public Button BtnOk { get; }

    /// <summary>The items a skill's panel gives: 5 hints, 3 blank tiles, nothing for the others.</summary>
    public static int GiftOf(SkillBtn skill) => skill switch
    {
        SkillBtn.hint => 5,
        SkillBtn.blank => 3,
        _ => 0,
    };

    private static string PictureOf(SkillBtn skill) => skill switch
    {
        SkillBtn.hint => BoardArt.ButtonHint,
        SkillBtn.blank => BoardArt.ButtonMag,
        _ => BoardArt.ButtonSwap,
    };

    private static GuideControl? ControlOf(SkillBtn skill) => skill switch
    {
        SkillBtn.hint => GuideControl.hint,
        SkillBtn.swap => GuideControl.swap,
        SkillBtn.blank => GuideControl.blank,
        _ => null,
    };

    protected override void OnStart()
    {
        _control = ControlOf(Guide.Skill) is { } c ? LevelControls.Find(Scene!, c) : null;
        if (_control is { ActiveSelf: false })
            _control = null;
        _control?.SetActive(false);
    }

    /// <summary>Closes the panel; gives the gift, or flies the picture onto its control.</summary>
    public void OnOkClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        var gift = GiftOf(Guide.Skill);
        var control = _control;
        var main = MainCanvas.Of(Scene!);
        Close();
        if (gift > 0)
        {
            TavEventMgr.Send(new TavEventParaItem { item = Guide.Skill == SkillBtn.hint ? TavItem.ItemHint : TavItem.ItemMag, add = gift, IsPlayAc = true });
            main.Delay(RevealDelay, () => control?.SetActive(true));
            return;
        }
        if (control is null)
            return;
        var copy = UiKit.Picture(main, PictureOf(Guide.Skill), main.ScreenToLocal(_picture.ScreenCenter), _picture.SizeDelta, "SkillFly");
        var to = main.ScreenToLocal(control.ScreenCenter);
        copy.Tweens().AnchoredMoveTo(to, FlySeconds)
            .Join().Add(Tween.To(() => copy.SizeDelta.X, v => copy.SizeDelta = new Vector2(v, v), control.SizeDelta.X, FlySeconds))
            .OnComplete(() =>
            {
                copy.Destroy();
                control.SetActive(true);
            });
    }
}
