using System.Globalization;
using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Shell;

/// <summary>
/// A diamond price on a button: the gem and the amount side by side, centred together on the tag's position and
/// spaced by the amount's measured width, so the number never slips under the gem, however many digits it has.
/// </summary>
public sealed class PriceTag : UINode
{
    private const float _gap = 0.15f;

    private int _amount;

    /// <summary>A tag <paramref name="height"/> units high: the gem that high, the amount in a font 0.8 of it.</summary>
    public PriceTag(string name, int amount, float height)
        : base(name)
    {
        SizeDelta = new Vector2(height * 3f, height);
        Gem = AddChild(new Image("ImgGem") { Sprite = GameArt.Find("Ui/gem"), SizeDelta = new Vector2(height, height), RaycastTarget = false });
        TxtAmount = AddChild(new ShadowLabel("TxtAmount", "", height * 0.8f, Palette.Light, new Vector2(height * 2f, height)));
        Amount = amount;
    }

    /// <summary>The gem.</summary>
    public Image Gem { get; }

    /// <summary>The amount.</summary>
    public ShadowLabel TxtAmount { get; }

    /// <summary>The price in diamonds.</summary>
    public int Amount
    {
        get => _amount;
        set
        {
            _amount = value;
            TxtAmount.Text = value.ToString(CultureInfo.InvariantCulture);
            Arrange();
        }
    }

    protected override void OnAwake() => Arrange();

    // The amount's width is known once the tag is in a running scene, whose host has the fonts.
    private void Arrange()
    {
        if (Host is null)
            return;
        var gem = Gem.SizeDelta.X;
        var gap = gem * _gap;
        var text = TxtAmount.Label.PreferredSize.X;
        var left = -(gem + gap + text) / 2f;
        Gem.AnchoredPosition = new Vector2(left + gem / 2f, 0f);
        TxtAmount.SizeDelta = new Vector2(text + 2f, SizeDelta.Y);
        TxtAmount.AnchoredPosition = new Vector2(left + gem + gap + text / 2f, 0f);
    }
}
