using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;
using Tessarin.Game.Board.Art;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Board;

/// <summary>
/// The swap buttons under the rack: one free swap a round, then swaps for 15 diamonds. A request is raised as
/// <see cref="EventSwap"/> (already paid for); the controls answer it by swapping the board.
/// </summary>
public sealed class TavSwap : UINode
{
    /// <summary>Shop source of a paid swap the player cannot afford.</summary>
    public const int ShopSource = 4;

    /// <summary>Diamond-log reason of a paid swap.</summary>
    public const int LogReason = 5;

    private readonly int _costDia = 15;
    private int _leftTime;

    public TavSwap()
        : base(nameof(TavSwap))
    {
        SizeDelta = new Vector2(BoardWidgetPictures.ButtonSize, BoardWidgetPictures.ButtonSize);
        BtnSwap = AddChild(new Button("BtnSwap") { SizeDelta = SizeDelta });
        BtnSwapDia = AddChild(new Button("BtnSwapDia") { SizeDelta = SizeDelta });
        ObjMag = BtnSwap.AddChild(new Label("ObjMag")
        {
            Text = "FREE",
            FontSize = 22f,
            Color = Palette.Light,
            AnchoredPosition = new Vector2(0f, -62f),
            SizeDelta = new Vector2(110f, 30f),
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
        });
        ObjCost = BtnSwapDia.AddChild(new PriceTag("ObjCost", _costDia, 30f) { AnchoredPosition = new Vector2(0f, -62f) });
        BtnSwap.Click += OnSwapNorClip;
        BtnSwapDia.Click += OnSwapDiaClip;
        ResetLeftTime();
    }

    /// <summary>A swap is requested: 0 free, 1 paid (the diamonds are already sent).</summary>
    public TavEventSwap EventSwap { get; } = new();

    /// <summary>The player cannot afford a paid swap; the argument is the shop source.</summary>
    public TavEventSwapShowFreeVideo EventShowFree { get; } = new();

    /// <summary>The free-swap button.</summary>
    public Button BtnSwap { get; }

    /// <summary>The paid-swap button, shown once no free swap is left.</summary>
    public Button BtnSwapDia { get; }

    /// <summary>The "FREE" mark, hidden when swapping is switched off.</summary>
    public Label ObjMag { get; }

    /// <summary>The price under the paid button.</summary>
    public PriceTag ObjCost { get; }

    /// <summary>The greyed picture of the free button.</summary>
    public Sprite? SprSwapGray { get; private set; }

    /// <summary>The font of the "FREE" mark; null uses the host's default.</summary>
    public Font? Font
    {
        get => ObjMag.Font;
        set => ObjMag.Font = value;
    }

    /// <summary>Free swaps left in this round.</summary>
    public int LeftTime => _leftTime;

    /// <summary>A new round: one free swap again.</summary>
    public void ResetLeftTime()
    {
        _leftTime = LevelSave.FreeSwapInit;
        UpdateState();
    }

    /// <summary>Shows the free button while a free swap is left, otherwise the paid one.</summary>
    public void UpdateState()
    {
        BtnSwap.SetActive(_leftTime > 0);
        BtnSwapDia.SetActive(_leftTime <= 0);
    }

    /// <summary>Restores the free swaps left of an unfinished level.</summary>
    public void SetSaveSwap(int val)
    {
        _leftTime = val;
        UpdateState();
    }

    /// <summary>Switches swapping off (escape levels): the free button turns grey and inactive.</summary>
    public void Disable()
    {
        ObjMag.SetActive(false);
        BtnSwap.DisabledSprite = SprSwapGray;
        BtnSwap.DisabledColor = Color.White;
        BtnSwap.Interactable = false;
    }

    /// <summary>The free button: spends the round's free swap and requests a swap.</summary>
    public void OnSwapNorClip()
    {
        if (_leftTime <= 0)
            return;
        _leftTime--;
        UpdateState();
        EventSwap.Invoke(0);
        TavMgr.GetInstance().PlayAudio(TavSound.TileSwap);
    }

    /// <summary>The paid button: with 15 diamonds, sends their cost and requests a swap; without, asks for the shop.</summary>
    public void OnSwapDiaClip()
    {
        if (_leftTime > 0)
            return;
        if (GameData.Instance.Diamond < _costDia)
        {
            EventShowFree.Invoke(ShopSource);
            return;
        }
        TavEventMgr.Send(new TavEventParaDiamond { add = -_costDia });
        NetMgr.Instance.LogDiamond(-_costDia, LogReason);
        UpdateState();
        EventSwap.Invoke(1);
        TavMgr.GetInstance().PlayAudio(TavSound.TileSwap);
    }

    protected override void OnAwake()
    {
        var art = Host!.Art;
        BtnSwap.Sprite = art.Get(BoardArt.ButtonSwap);
        BtnSwapDia.Sprite = art.Get(BoardArt.ButtonSwapDia);
        SprSwapGray = art.Get(BoardArt.ButtonSwapGray);
        if (!BtnSwap.Interactable)
            BtnSwap.DisabledSprite = SprSwapGray;
    }
}
