using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Shell;

/// <summary>
/// A tile skin on display (the profile's tiles tab, the silver-star shop): the skin's tile picture with a letter
/// and its points in the skin's letter colour.
/// </summary>
public sealed class TileShow : UINode
{
    private readonly Image _tile;
    private readonly Label _letter;
    private readonly Label _score;

    public TileShow()
        : base(nameof(TileShow))
    {
        SizeDelta = new Vector2(120f, 120f);
        _tile = AddChild(new Image("Tile") { SizeDelta = SizeDelta });
        _letter = _tile.AddChild(new Label("Letter") { SizeDelta = new Vector2(100f, 100f), FontSize = 72f, HorizontalAlign = HorizontalAlign.Center, VerticalAlign = VerticalAlign.Middle });
        _score = _tile.AddChild(new Label("Score")
        {
            AnchoredPosition = new Vector2(34f, -34f),
            SizeDelta = new Vector2(40f, 36f),
            FontSize = 26f,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
        });
    }

    /// <summary>The skin shown; 0 before <see cref="SetTile"/>.</summary>
    public int SkinId { get; private set; }

    /// <summary>The letter shown.</summary>
    public string Letter => _letter.Text;

    /// <summary>Shows skin <paramref name="id"/> ("Tiles/tile" + id) with <paramref name="letter"/> and its points.</summary>
    public void SetTile(int id, char letter = 'A')
    {
        SkinId = id;
        var color = TavMgr.GetTileConfig(id).color;
        _tile.Sprite = GameArt.Find("Tiles/tile" + id.ToString(CultureInfo.InvariantCulture));
        _letter.Text = letter.ToString();
        _score.Text = TavUtil.GetLetterScore(letter).ToString(CultureInfo.InvariantCulture);
        _letter.Color = _score.Color = color;
    }
}
