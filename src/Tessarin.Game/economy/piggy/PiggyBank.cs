using System.Collections;
using System.Globalization;
using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy.Store;
using Tessarin.Game.Platform;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Piggy;

/// <summary>The piggy-bank popup's mode: just unlocked, filling, full.</summary>
public enum PiggyBankTy
{
    Get = 0,
    Add = 1,
    Max = 2,
}

/// <summary>
/// The piggy bank: the diamonds inside, what the mode says about them, and the buy button that breaks the bank
/// for its price. The first time (mode <see cref="PiggyBankTy.Get"/>) the pig grows in and its 720 diamonds count
/// up before the popup can be closed.
/// </summary>
public sealed class PiggyBank : Popup
{
    /// <summary>The product that sells the bank.</summary>
    public const string ProductId = "com.orvane.brenn.pig1";

    /// <summary>The pictures the popup shows.</summary>
    public static readonly string[] Pictures = [.. StoreKit.CardPictures, "Ui/flash", "Icon/piggy", "Items/ItemDiamond"];

    /// <summary>The intro counts the first content up in this many steps.</summary>
    public const int IntroSteps = 10;

    public PiggyBank()
        : base(PopupNames.PiggyBank)
    {
        Stretch();
        StoreKit.Shade(this);
        Panel = StoreKit.Card(this, "Panel", new Vector2(620f, 880f), "PIGGY BANK", OnCloseClick, out var close);
        CloseButton = close;
        TextTip = UiKit.Title(Panel, "", 46f, Palette.CoralDeep, new Vector2(0f, 300f), new Vector2(540f, 64f), "TextTip");
        Shine = UiKit.Picture(Panel, "Ui/flash", new Vector2(0f, 110f), new Vector2(380f, 380f), "Shine");
        Shine.AddChild(new Flash());
        Pig = Panel.AddChild(new UINode("Pig") { AnchoredPosition = new Vector2(0f, 110f), SizeDelta = new Vector2(280f, 245f) });
        UiKit.Picture(Pig, "Icon/piggy", Vector2.Zero, Pig.SizeDelta, "Picture");
        var count = Panel.AddChild(new UINode("Count") { AnchoredPosition = new Vector2(0f, -60f), SizeDelta = new Vector2(360f, 80f) });
        UiKit.Picture(count, "Items/ItemDiamond", new Vector2(-110f, 0f), new Vector2(78f, 78f), "Gem");
        TextNum = StoreKit.Amount(count, "0", 64f, new Vector2(50f, 0f), new Vector2(240f, 80f));
        TextDesc = UiKit.Text(Panel, "", 30f, Palette.LetterInk, new Vector2(0f, -170f), new Vector2(540f, 130f), name: "TextDesc");
        TextDesc.Wrap = true;
        BtnBuy = StoreKit.PriceButton(Panel, new Vector2(0f, -330f), new Vector2(300f, 110f), "", OnBuyClick);
    }

    public UINode Panel { get; }
    public Button CloseButton { get; }
    public ShadowLabel TextTip { get; }
    public Image Shine { get; }
    public UINode Pig { get; }
    public Label TextNum { get; }
    public Label TextDesc { get; }
    public Button BtnBuy { get; }

    /// <summary>The mode shown.</summary>
    public PiggyBankTy Ty { get; private set; }

    /// <summary>True while the first-time intro plays.</summary>
    public bool IsIntroPlaying { get; private set; }

    protected override void OnAwake() => TavEventMgr.Register<EventUpdatePiggyBank>(OnUpdate);

    protected override void OnDestroy() => TavEventMgr.UnRegister<EventUpdatePiggyBank>(OnUpdate);

    protected override void OnStart()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.PopupWindow);
        if (!IsIntroPlaying)
            StoreKit.PopIn(Panel);
    }

    /// <summary>The bank's price, its content, and the mode its content says (filling, or full at the cap).</summary>
    public void Init()
    {
        StoreKit.Caption(BtnBuy).Text = StoreCatalogue.Find(ProductId)!.ShowPrice;
        var bank = PiggyBankMgr.Instance();
        ShowNum(bank.PiggyBankCur.val);
        ShowTexts(bank.PiggyBankCur.val < PiggyBankMgr.MAX ? PiggyBankTy.Add : PiggyBankTy.Max);
    }

    /// <summary>Shows a mode; <see cref="PiggyBankTy.Get"/> (the first unlock) plays the intro.</summary>
    public void SetTy(PiggyBankTy ty)
    {
        ShowTexts(ty);
        if (ty != PiggyBankTy.Get)
            return;
        CloseButton.SetActive(false);
        ShowNum(0);
        StartRoutine(PlayIntro());
    }

    // The pig grows in with the frame time, a shine appears, then the first content counts up in ten steps.
    private IEnumerator PlayIntro()
    {
        IsIntroPlaying = true;
        Shine.SetActive(false);
        Pig.SetUniformScale(0f);
        var scale = 0f;
        while (scale < 1f)
        {
            yield return null;
            scale = MathF.Min(1f, scale + Host!.Clock.DeltaTime);
            Pig.SetUniformScale(scale);
        }
        Shine.SetActive(true);
        yield return Wait(0.5);
        var step = PiggyBankMgr.INIT / IntroSteps;
        for (var i = 1; i <= IntroSteps; i++)
        {
            ShowNum(step * i);
            TavMgr.GetInstance().PlayAudio(TavSound.ScoreAdd);
            yield return Wait(0.05);
        }
        CloseButton.SetActive(true);
        IsIntroPlaying = false;
    }

    /// <summary>Buy: the purchase of the bank starts and the popup closes.</summary>
    public void OnBuyClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        PurchaseManager.Instance.PurchaseButtonClick(ProductId);
        Close();
    }

    /// <summary>Close: the forward sound, then close.</summary>
    public void OnCloseClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Close();
    }

    private void ShowTexts(PiggyBankTy ty)
    {
        Ty = ty;
        TextTip.Text = TextDef.PiggyBankTip[(int)ty];
        TextDesc.Text = TextDef.PiggyBankDesc[(int)ty];
    }

    private void ShowNum(int n) => TextNum.Text = n.ToString(CultureInfo.InvariantCulture);

    private void OnUpdate(EventUpdatePiggyBank _)
    {
        if (!IsIntroPlaying)
            ShowNum(PiggyBankMgr.Instance().PiggyBankCur.val);
    }

    /// <summary>The popup, set up; with <see cref="PiggyBankTy.Get"/> (or "Get" typed on the command line) it plays the first-time intro.</summary>
    public static Popup Create(object? arg)
    {
        var popup = new PiggyBank();
        popup.Init();
        if (arg is PiggyBankTy.Get || (arg is string text && Enum.TryParse<PiggyBankTy>(text, ignoreCase: true, out var ty) && ty == PiggyBankTy.Get))
            popup.SetTy(PiggyBankTy.Get);
        return popup;
    }
}
