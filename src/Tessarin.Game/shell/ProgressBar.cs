using System.Numerics;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.UI;

namespace Tessarin.Game.Shell;

/// <summary>
/// A gold bar in a dark track, showing <see cref="Value"/> in [0, 1]. The fill is nine-sliced and grows in width,
/// so its round ends keep their shape at every value.
/// </summary>
public sealed class ProgressBar : UINode
{
    // The visible track and its inset fill; the pictures carry a margin of 2 units around the pill.
    private const float _height = 40f, _inset = 5f, _margin = 2f;
    private float _value;

    /// <summary>An empty bar <paramref name="width"/> canvas units long.</summary>
    public ProgressBar(ArtRegistry art, float width, string? name = null)
        : base(name ?? nameof(ProgressBar))
    {
        SizeDelta = new Vector2(width, _height);
        Track = AddChild(new Image("Track") { Sprite = art.Get("Ui/progress_bg"), Type = ImageType.Sliced, RaycastTarget = false });
        Track.Stretch();
        Track.OffsetMin = new Vector2(-_margin, -_margin);
        Track.OffsetMax = new Vector2(_margin, _margin);
        Fill = AddChild(new Image("Fill")
        {
            Sprite = art.Get("Ui/progress_fill"),
            Type = ImageType.Sliced,
            RaycastTarget = false,
            AnchorMin = new Vector2(0f, 0.5f),
            AnchorMax = new Vector2(0f, 0.5f),
            Pivot = new Vector2(0f, 0.5f),
            AnchoredPosition = new Vector2(_inset - _margin, 0f),
        });
        Value = 0f;
    }

    /// <summary>The dark track, sliced over the bar.</summary>
    public Image Track { get; }

    /// <summary>The gold fill, as wide as the value says.</summary>
    public Image Fill { get; }

    /// <summary>The shown fraction, clamped to [0, 1].</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0f, 1f);
            var fillHeight = _height - 2f * _inset;
            var span = SizeDelta.X - 2f * _inset;
            // Below one cap's width the bar would lose its round ends; it starts at that width instead.
            var visible = fillHeight + (span - fillHeight) * _value;
            Fill.SizeDelta = new Vector2(visible + 2f * _margin, fillHeight + 2f * _margin);
            Fill.SetActive(_value > 0f);
        }
    }
}
