using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;

namespace Tessarin.Game.Shell;

/// <summary>The full-screen prompts; the value is the index of the prompt's picture.</summary>
public enum PromptTy
{
    Bingo = 0,
}

/// <summary>
/// Shows short full-screen prompts (the bingo announcement): each <see cref="PlayPrompt"/> shows a copy of the
/// hidden <see cref="ImgPrompt"/> with the prompt's picture, which pops in and is removed after
/// <see cref="ShowSeconds"/>.
/// </summary>
public sealed class Prompt : UINode
{
    /// <summary>How long a copy stays, in seconds.</summary>
    public const float ShowSeconds = 1.3334f;

    /// <summary>Picture names by <see cref="PromptTy"/> value.</summary>
    public static readonly IReadOnlyList<string> PictureNames = ["Prompt/bingo"];

    private const float _popSeconds = 0.3f, _fadeSeconds = 0.25f;

    /// <summary>A prompt area with its hidden template; place and size the template, then play.</summary>
    public Prompt()
        : base(nameof(Prompt))
    {
        ImgPrompt = AddChild(new Image("ImgPrompt") { RaycastTarget = false });
        ImgPrompt.SetActive(false);
    }

    /// <summary>The hidden template: its place, size and tint are those of every copy.</summary>
    public Image ImgPrompt { get; }

    /// <summary>Shows a copy of the template with the picture of <paramref name="ty"/>; returns the copy.</summary>
    public Image PlayPrompt(PromptTy ty)
    {
        var copy = AddChild(new Image(ImgPrompt.Name)
        {
            Sprite = Host!.Art.Get(PictureNames[(int)ty]),
            AnchorMin = ImgPrompt.AnchorMin,
            AnchorMax = ImgPrompt.AnchorMax,
            Pivot = ImgPrompt.Pivot,
            AnchoredPosition = ImgPrompt.AnchoredPosition,
            SizeDelta = ImgPrompt.SizeDelta,
            Color = ImgPrompt.Color,
            RaycastTarget = false,
        });
        copy.LocalScale = ImgPrompt.LocalScale * 0.4f;
        copy.Tweens().ScaleTo(ImgPrompt.LocalScale, _popSeconds).SetEase(Ease.OutBack)
            .At(ShowSeconds - _fadeSeconds - 0.02f).FadeTo(0f, _fadeSeconds).SetEase(Ease.InQuad);
        copy.Delay(ShowSeconds, copy.Destroy);
        return copy;
    }
}
