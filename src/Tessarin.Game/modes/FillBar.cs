using System.Numerics;
using Tessarin.Engine.UI;

namespace Tessarin.Game.Modes;

/// <summary>
/// A progress bar: the shell's recessed track with its gold fill, which grows from the left by
/// <see cref="FillAmount"/> and keeps its round ends at any length.
/// </summary>
public sealed class FillBar : UINode
{
    private const float _inset = 5f;
    private float _fill;
    private readonly Image _fillImage;

    public FillBar(string name, Vector2 size)
        : base(name)
    {
        SizeDelta = size;
        UiKit.Sliced(this, "Ui/progress_bg", Vector2.Zero, size, "Track");
        _fillImage = UiKit.Sliced(this, "Ui/progress_fill", Vector2.Zero, new Vector2(size.X - 2f * _inset, size.Y - 2f * _inset), "Fill");
        _fillImage.AnchorMin = _fillImage.AnchorMax = new Vector2(0f, 0.5f);
        _fillImage.Pivot = new Vector2(0f, 0.5f);
        _fillImage.AnchoredPosition = new Vector2(_inset, 0f);
        FillAmount = 0f;
    }

    /// <summary>The filled share, 0..1.</summary>
    public float FillAmount
    {
        get => _fill;
        set
        {
            _fill = Math.Clamp(value, 0f, 1f);
            var full = SizeDelta.X - 2f * _inset;
            var height = SizeDelta.Y - 2f * _inset;
            // Narrower than its two round ends the fill would fold over itself, so a small share shows as a round dot.
            var width = MathF.Max(full * _fill, height);
            _fillImage.SizeDelta = new Vector2(width, height);
            _fillImage.SetActive(_fill > 0f);
        }
    }
}
