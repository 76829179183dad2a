using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Board;
using Tessarin.Game.Board.Art;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes;

/// <summary>
/// The pieces every level screen lays out the same way: the bar of item buttons under the rack (hint, blank tile
/// with its counter, shuffle and reset, swap), the dictionary button under the top bar and the bingo prompt. The
/// screen wires the buttons to its own handlers.
/// </summary>
internal sealed class LevelBars
{
    /// <summary>Adds the bar of item buttons along the foot of <paramref name="screen"/>, tied to <paramref name="board"/>.</summary>
    public LevelBars(UINode screen, GameChoose board)
    {
        Bottom = UiKit.Edge(screen, "Bottom", top: false, 200f);
        Hint = Bottom.AddChild(new HintMgr { AnchoredPosition = new Vector2(-270f, 10f) });
        BtnMag = Bottom.AddChild(new Button("BtnMag")
        {
            AnchoredPosition = new Vector2(-90f, 10f),
            SizeDelta = new Vector2(BoardWidgetPictures.ButtonSize, BoardWidgetPictures.ButtonSize),
        });
        TxtMagNum = UiKit.Text(BtnMag, "", 24f, Palette.Light, new Vector2(0f, -62f), new Vector2(110f, 30f), name: "TxtMagNum");
        Operate = Bottom.AddChild(new TavOperate { AnchoredPosition = new Vector2(90f, 10f) });
        SwapMgr = Bottom.AddChild(new TavSwap { AnchoredPosition = new Vector2(270f, 10f) });
        Operate.ObjSwap = SwapMgr;
        board.BtnOperates = Operate;
    }

    /// <summary>The bar under the rack carrying the swap buttons.</summary>
    public UINode Bottom { get; }

    public HintMgr Hint { get; }
    public Button BtnMag { get; }

    /// <summary>The blank-tile counter.</summary>
    public Label TxtMagNum { get; }

    public TavOperate Operate { get; }
    public TavSwap SwapMgr { get; }

    /// <summary>
    /// The two-line top bar of a level screen along the top of <paramref name="screen"/>: its band, and the first line
    /// (returned with the bar) that starts with the back button calling <paramref name="back"/>. The second line (a
    /// score, the star bar with its thresholds) lies under the first, inside the band, above the rows.
    /// </summary>
    public static (UINode Top, UINode Line, Button Back) TopBar(UINode screen, Action back)
    {
        var top = UiKit.Edge(screen, "TopBar", top: true, 166f);
        var band = UiKit.Sliced(top, "Map/top_bar", Vector2.Zero, Vector2.Zero, "Bar");
        band.Stretch();
        band.OffsetMin = new Vector2(0f, -20f);
        var line = top.AddChild(new UINode("Line") { AnchorMin = new Vector2(0.5f, 1f), AnchorMax = new Vector2(0.5f, 1f), AnchoredPosition = new Vector2(0f, -44f) });
        var button = UiKit.IconButton(line, "Ui/button_round", new Vector2(-318f, 0f), back, new Vector2(76f, 76f), "BtnBack");
        UiKit.Picture(button, "Icon/back", new Vector2(0f, 3f), new Vector2(42f, 42f));
        return (top, line, button);
    }

    /// <summary>
    /// The dictionary button under the top bar, at <paramref name="x"/> from the centre (the right end by default),
    /// hidden until the first word is placed.
    /// </summary>
    public static Button DictButton(UINode top, Action click, float x = 322f, float size = 66f)
    {
        var button = UiKit.IconButton(top, "Ui/button_round", Vector2.Zero, click, new Vector2(size, size), "buttonDict");
        button.AnchorMin = button.AnchorMax = new Vector2(0.5f, 1f);
        button.AnchoredPosition = new Vector2(x, -116f);
        UiKit.Picture(button, "Icon/dict", new Vector2(0f, 3f), new Vector2(size * 0.6f, size * 0.6f));
        button.SetActive(false);
        return button;
    }

    /// <summary>The bingo prompt over the board.</summary>
    public static Prompt BingoPrompt(UINode screen)
    {
        var prompt = screen.AddChild(new Prompt());
        prompt.ImgPrompt.SizeDelta = new Vector2(620f, 300f);
        prompt.ImgPrompt.AnchoredPosition = new Vector2(0f, 120f);
        return prompt;
    }
}
