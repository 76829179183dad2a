using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Online;

/// <summary>
/// One row of the leaderboard: rank, avatar, name and score. The first three have medal rows instead of the rank
/// number and a coloured name. A row whose player is not known yet asks the server once, and shows rank and score
/// meanwhile (and for good, when the server cannot say).
/// </summary>
public sealed class RankCell : UINode
{
    /// <summary>Row size in canvas units (rows are laid out 100 apart).</summary>
    public static readonly Vector2 RowSize = new(660f, 100f);

    /// <summary>The name colours of ranks 1, 2 and 3.</summary>
    public static readonly Color[] TopColors = [new(174, 48, 161), new(55, 142, 177), new(47, 137, 47)];

    private readonly Image _back;
    private readonly Label _rank;
    private readonly Label _name;
    private readonly Label _score;

    public RankCell()
        : base(nameof(RankCell))
    {
        SizeDelta = RowSize;
        _back = AddChild(new Image("Back") { Type = ImageType.Sliced, RaycastTarget = false, SizeDelta = new Vector2(640f, 94f) });
        _rank = UiKit.Text(this, "", 40f, Palette.LetterInk, new Vector2(-262f, 4f), new Vector2(90f, 60f), name: "TxtRank");
        Avatar = AddChild(new Avatar(72f) { AnchoredPosition = new Vector2(-172f, 4f) });
        // Other players' names are shown as they were typed, never as markup.
        _name = UiKit.Text(this, "", 32f, Palette.LetterInk, new Vector2(8f, 4f), new Vector2(220f, 56f), HorizontalAlign.Left, "TxtName");
        _name.RichText = false;
        UiKit.Picture(this, "Map/star_silver", new Vector2(180f, 4f), new Vector2(44f, 44f), "Star");
        _score = UiKit.Text(this, "", 34f, Palette.LetterInk, new Vector2(262f, 4f), new Vector2(110f, 56f), HorizontalAlign.Left, "TxtScore");
    }

    /// <summary>The entry shown.</summary>
    public RankCellData? Data { get; private set; }

    public Avatar Avatar { get; }

    /// <summary>The name shown (empty while not known).</summary>
    public string NameText => _name.Text;

    public string RankText => _rank.Text;

    public string ScoreText => _score.Text;

    /// <summary>The row's picture.</summary>
    public string Background => _back.Sprite?.Name ?? "";

    /// <summary>Shows an entry; asks <paramref name="lookup"/> for its name and avatar when they are not known.</summary>
    public void Show(RankCellData data, PlayerLookup lookup)
    {
        Data = data;
        var top = data.rank is >= 1 and <= 3;
        _back.Sprite = GameArt.Find(data.IsMe ? OnlineArt.RowMe : OnlineArt.RowOf(data.rank));
        _rank.Text = data.rank.ToString(CultureInfo.InvariantCulture);
        _rank.SetActive(!top);
        _name.Color = top ? TopColors[data.rank - 1] : Palette.LetterInk;
        _score.Text = data.score.ToString(CultureInfo.InvariantCulture);
        data.WhenKnown(lookup, ShowPlayer);
    }

    private void ShowPlayer(RankCellData data)
    {
        _name.Text = data.name;
        Avatar.Picture = data.strTx;
        Avatar.Frame = data.decoration;
    }
}
