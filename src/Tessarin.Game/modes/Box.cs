using System.Numerics;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Modes;

/// <summary>
/// A star box: the box picture of its look ("Box/box" + back, open "Box/box" + back + "a") with the look's
/// picture on its front ("Box/tu" + fore), and its three animations: "show" (it rises and grows to present itself),
/// "leave" (it shrinks away) and "stage" (a new box drops onto the stage).
/// </summary>
public sealed class Box : UINode
{
    /// <summary>The box's place in the bar, where <see cref="SetNext"/> puts it back.</summary>
    public static readonly Vector2 BarPosition = new(0f, 53f);

    /// <summary>Where "show" and "stage" present a box, relative to its place.</summary>
    public static readonly Vector2 StagePosition = new(0f, 230f);

    /// <summary>The box's scale on the stage: big, yet below the score line above it.</summary>
    public const float StageScale = 1.8f;

    private int _id;
    private int _back;

    public Box(string name = nameof(Box))
        : base(name)
    {
        SizeDelta = Art.BoxPictures.Size * 0.6f;
        backSprite = AddChild(new Image("backSprite") { SizeDelta = SizeDelta, RaycastTarget = false });
        foreSprite = AddChild(new Image("foreSprite")
        {
            SizeDelta = new Vector2(58f, 58f),
            AnchoredPosition = Art.BoxPictures.EmblemCentre * 0.6f,
            RaycastTarget = false,
        });
    }

    public Image backSprite { get; }
    public Image foreSprite { get; }

    /// <summary>The last animation trigger fired: "show", "leave" or "stage" (empty before any).</summary>
    public string LastTrigger { get; private set; } = "";

    /// <summary>The look id; setting it shows the closed box of that look.</summary>
    public int Id
    {
        get => _id;
        set
        {
            _id = value;
            var look = TavMgr.GetInstance().GetBoxStarConfig(value);
            _back = look.back;
            backSprite.Sprite = GameArt.Find("Box/box" + look.back);
            foreSprite.Sprite = GameArt.Find("Box/tu" + look.fore);
        }
    }

    /// <summary>Shows the open box.</summary>
    public void Open() => backSprite.Sprite = GameArt.Find("Box/box" + _back + "a");

    /// <summary>Shows the closed box.</summary>
    public void Close() => backSprite.Sprite = GameArt.Find("Box/box" + _back);

    /// <summary>Both pictures on, back in the bar at scale 1.</summary>
    public void SetNext()
    {
        Tweens.Kill(this);
        SetActive(true);
        backSprite.SetActive(true);
        foreSprite.SetActive(true);
        GroupAlpha = 1f;
        LocalRotation = 0f;
        AnchoredPosition = BarPosition;
        SetUniformScale(1f);
    }

    /// <summary>The "show" animation: the box rises to the stage and grows.</summary>
    public void Show()
    {
        LastTrigger = "show";
        Tweens.Kill(this);
        this.Tweens().AnchoredMoveTo(BarPosition + StagePosition, 0.45f).SetEase(Ease.OutCubic)
            .Join().ScaleTo(StageScale, 0.45f).SetEase(Ease.OutBack)
            .Then().RotateTo(-6f, 0.08f).Then().RotateTo(6f, 0.12f).Then().RotateTo(0f, 0.08f);
    }

    /// <summary>The "leave" animation: the box shrinks and fades away with a turn.</summary>
    public void Leave()
    {
        LastTrigger = "leave";
        Tweens.Kill(this);
        this.Tweens().ScaleTo(StageScale * 1.15f, 0.25f).SetEase(Ease.OutQuad)
            .Then().ScaleTo(0f, 0.6f).SetEase(Ease.InCubic)
            .Join().RotateTo(40f, 0.6f)
            .Join().FadeTo(0f, 0.6f);
    }

    /// <summary>The "stage" animation: the box drops onto the stage from above and settles with a bounce.</summary>
    public void Stage()
    {
        LastTrigger = "stage";
        Tweens.Kill(this);
        GroupAlpha = 1f;
        LocalRotation = 0f;
        AnchoredPosition = BarPosition + StagePosition + new Vector2(0f, 700f);
        SetUniformScale(StageScale);
        this.Tweens().AnchoredMoveTo(BarPosition + StagePosition, 0.55f).SetEase(Ease.OutBack)
            .Then().ScaleTo(new Vector2(StageScale * 1.15f, StageScale * 0.85f), 0.12f).Then().ScaleTo(StageScale, 0.2f).SetEase(Ease.OutBack);
    }
}
