using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;
using Tessarin.Game.Board.Art;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Guides;

/// <summary>The level screen's rules ("WenHao"): how letters, letter bonuses, word bonuses and moving bonuses score, drawn with the board's own slots.</summary>
public sealed class ScoringRules : Popup
{
    /// <summary>The example row and word worked out at the bottom.</summary>
    public const string ExampleRow = "(L2)___", ExampleWord = "CHIN";

    private static readonly (TavLetterTy Kind, string Text)[] _rows =
    [
        (TavLetterTy.L2, "Double letter: the letter on it counts twice (L3, L4, L5: three, four, five times)."),
        (TavLetterTy.W2, "Double word: the whole word counts twice. Only the biggest word bonus under a word counts."),
        (TavLetterTy.L2Move, "A bonus with a gear moves to a plain slot of its row after every round."),
    ];

    public ScoringRules()
        : base(nameof(ScoringRules))
    {
        var card = PopupPanel.Modal(this, new Vector2(660f, 900f), "SCORING");
        Text(card, "Every letter scores its points, shown on its tile.", new Vector2(0f, 320f), 30f);
        for (var i = 0; i < _rows.Length; i++)
        {
            var y = 200f - 140f * i;
            UiKit.Sliced(card, "Ui/list_row", new Vector2(0f, y), new Vector2(590f, 128f), $"Row{i}");
            Slot(card, _rows[i].Kind, new Vector2(-225f, y + 4f), null);
            Text(card, _rows[i].Text, new Vector2(50f, y + 4f), 26f, new Vector2(440f, 120f), HorizontalAlign.Left);
        }
        var codes = TavUtil.GenWs(ExampleRow);
        var kinds = codes.Select(TavUtil.GetLetterTy).ToArray();
        for (var i = 0; i < kinds.Length; i++)
            Slot(card, kinds[i], new Vector2(-150f + 100f * i, -215f), ExampleWord[i]);
        TxtExample = Text(card, Example(kinds, ExampleWord), new Vector2(0f, -320f), 30f, new Vector2(590f, 80f));
    }

    // A slot as the board draws it: its background, its bonus's name (a gear under a moving one), or a letter and its points.
    private static void Slot(UINode card, TavLetterTy kind, Vector2 at, char? letter)
    {
        var slot = UiKit.Picture(card, BoardArt.SlotName(kind), at, new Vector2(92f, 92f), "Slot");
        if (SlotRules.IsMoving(kind))
            UiKit.Picture(slot, BoardArt.GearName((int)kind / 2 - 1), Vector2.Zero, new Vector2(80f, 80f), "Gear");
        if (letter is { } c)
        {
            UiKit.Title(slot, c.ToString(), 52f, Palette.LetterInk, new Vector2(0f, 4f), new Vector2(80f, 70f), "Letter");
            UiKit.Text(slot, TavUtil.GetLetterScore(c).ToString(CultureInfo.InvariantCulture), 22f, Palette.LetterInk, new Vector2(28f, -28f), new Vector2(30f, 26f), name: "Points");
            if (kind != TavLetterTy.Nor)
                UiKit.Title(slot, BonusName(kind), 22f, Palette.Light, new Vector2(-24f, 30f), new Vector2(40f, 26f), "Bonus");
            return;
        }
        UiKit.Title(slot, BonusName(kind), 36f, Palette.Light, new Vector2(0f, 2f), new Vector2(80f, 50f), "Bonus");
    }

    // "L2", "W3": the name a bonus slot shows.
    private static string BonusName(TavLetterTy kind)
    {
        var fixedKind = SlotRules.IsMoving(kind) ? kind - 1 : kind;
        return fixedKind >= TavLetterTy.W2 ? "W" + SlotRules.WordRate(fixedKind).ToString(CultureInfo.InvariantCulture) : "L" + SlotRules.LetterRate(fixedKind).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The worked example: the word, its slots' sums and the row's score.</summary>
    public Label TxtExample { get; }

    /// <summary>"CHIN on a double-letter row: 3×2 + 4 + 1 + 1 = 12" for a word over slots of these kinds.</summary>
    public static string Example(TavLetterTy[] kinds, string word)
    {
        var terms = word.Select((c, i) => (Points: TavUtil.GetLetterScore(c), Rate: SlotRules.LetterRate(kinds[i])))
            .Select(t => t.Rate > 1 ? $"{t.Points}×{t.Rate}" : t.Points.ToString(CultureInfo.InvariantCulture));
        return $"{word} on this row: {string.Join(" + ", terms)} = {SlotRules.Score(kinds, word).ToString(CultureInfo.InvariantCulture)} points";
    }

    private static Label Text(UINode card, string text, Vector2 position, float size, Vector2? box = null, HorizontalAlign align = HorizontalAlign.Center) =>
        PopupPanel.Paragraph(card, "Text", text, position, box ?? new Vector2(590f, 60f), size, align);
}
