using System.Numerics;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Economy.Daily;

/// <summary>One gift box of the daily award: tapping it picks it; it can be reset, opened and faded away.</summary>
public sealed class DailyBox : UINode
{
    /// <summary>The closed and the open picture.</summary>
    public static readonly string[] SprBoxs = ["Daily/box", "Daily/box_open"];

    private readonly Image _box;

    public DailyBox(DailyAward main, int idx, Vector2 initPos)
        : base("DailyBox" + idx)
    {
        DailyMain = main;
        Idx = idx;
        InitPos = initPos;
        SizeDelta = new Vector2(190f, 190f);
        _box = UiKit.Picture(this, SprBoxs[0], Vector2.Zero, new Vector2(190f, 190f), "Box");
        Marker = UiKit.Picture(this, "Daily/marker", new Vector2(0f, -92f), new Vector2(70f, 44f), "Marker");
        Button = AddChild(new Button("Button") { SizeDelta = SizeDelta, Color = Engine.Graphics.Color.White.WithAlpha(0f) });
        Button.Click += () => OnClick(Idx);
    }

    /// <summary>The award popup the box belongs to.</summary>
    public DailyAward DailyMain { get; }

    /// <summary>The box's number, from 1.</summary>
    public int Idx { get; }

    /// <summary>Where the box stands before it is picked.</summary>
    public Vector2 InitPos { get; }

    public Image Marker { get; }

    public Button Button { get; }

    /// <summary>True once the open picture shows.</summary>
    public bool IsOpen { get; private set; }

    public void OnClick(int idx) => DailyMain.SelBox(idx);

    /// <summary>Back to the start: no animation, fully seen, in place, full size, closed.</summary>
    public void SetNor()
    {
        Tweens.Kill(this);
        GroupAlpha = 1f;
        AnchoredPosition = InitPos;
        LocalScale = Vector2.One;
        _box.Sprite = UiKit.Art(SprBoxs[0]);
        Marker.SetActive(true);
        IsOpen = false;
    }

    /// <summary>Shows the open picture.</summary>
    public void Open()
    {
        _box.Sprite = UiKit.Art(SprBoxs[1]);
        Marker.SetActive(false);
        IsOpen = true;
    }

    /// <summary>A box not picked fades away in 1 s.</summary>
    public void PlayFadeOut()
    {
        Button.Interactable = false;
        this.Tweens().FadeTo(0f, 1f);
    }
}
