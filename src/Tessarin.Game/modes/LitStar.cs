using System.Numerics;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Modes;

/// <summary>
/// One star of the result: a socket, the still star, and the animated star that stamps onto it ("Show") and then
/// flies off to the star-box bar ("Fly"). Gold by default, silver when the play earned the silver star.
/// </summary>
public sealed class LitStar : UINode
{
    private const string _gold = "Ui/star";

    public LitStar(string name, float size)
        : base(name)
    {
        SizeDelta = new Vector2(size, size);
        UiKit.Picture(this, "Map/star_socket", Vector2.Zero, SizeDelta * 1.02f, "Socket");
        backStar = UiKit.Picture(this, _gold, Vector2.Zero, SizeDelta, "backStar");
        flyStar = UiKit.Picture(this, _gold, Vector2.Zero, SizeDelta, "flyStar");
        backStar.SetActive(false);
        flyStar.SetActive(false);
    }

    /// <summary>The still star.</summary>
    public Image backStar { get; }

    /// <summary>The animated star.</summary>
    public Image flyStar { get; }

    /// <summary>The silver look.</summary>
    public static string spriteCrystal => "Map/star_silver";

    /// <summary>The animated star has the silver look.</summary>
    public bool foreYin { get; private set; }

    /// <summary>Where "Fly" sends the animated star (a node of the same canvas); the star stays when none.</summary>
    public UINode? FlyTarget { get; set; }

    /// <summary>Still star on, animated star off.</summary>
    public void Show()
    {
        backStar.SetActive(true);
        flyStar.SetActive(false);
    }

    /// <summary>The animated star stamps down onto the still one.</summary>
    public void Stamp()
    {
        Tweens.Kill(flyStar);
        flyStar.SetActive(true);
        flyStar.AnchoredPosition = Vector2.Zero;
        flyStar.SetUniformScale(2.4f);
        flyStar.Alpha = 0f;
        flyStar.Tweens().ScaleTo(1f, 0.3f).SetEase(Ease.InQuad).Join().FadeTo(1f, 0.2f)
            .Then().ScaleTo(1.18f, 0.08f).Then().ScaleTo(1f, 0.12f).SetEase(Ease.OutBack);
    }

    /// <summary>The still star stays (silver when <see cref="foreYin"/>) while the animated star flies to the box bar.</summary>
    public void Fly()
    {
        backStar.SetActive(true);
        if (foreYin)
            backStar.Sprite = UiKit.Art(spriteCrystal);
        Tweens.Kill(flyStar);
        flyStar.SetActive(true);
        flyStar.Alpha = 1f;
        flyStar.SetUniformScale(1f);
        if (FlyTarget is not { } target)
            return;
        flyStar.Tweens().MoveTo(target.Position, 0.5f).SetEase(Ease.InCubic)
            .Join().ScaleTo(0.45f, 0.5f)
            .OnComplete(() => flyStar.SetActive(false));
    }

    /// <summary>The still star gets the silver look.</summary>
    public void SetYinBack() => backStar.Sprite = UiKit.Art(spriteCrystal);

    /// <summary>The animated star gets the silver look.</summary>
    public void SetYinFore()
    {
        foreYin = true;
        flyStar.Sprite = UiKit.Art(spriteCrystal);
    }
}
