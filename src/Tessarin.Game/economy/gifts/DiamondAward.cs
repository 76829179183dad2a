using System.Globalization;
using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy.Ads;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Gifts;

/// <summary>The diamond-award popup (a survey's reward): its title and "X" and the diamonds, paid once when claimed.</summary>
public sealed class DiamondAward : RewardPopup
{
    /// <summary>The server's diamond source of a diamond award.</summary>
    public const int DiamondSource = 8;

    private bool _claimed;

    public DiamondAward(DiamondAwardArgs args)
        : base(PopupNames.DiamondAward, args.Title, new Vector2(600f, 560f))
    {
        Title = args.Title;
        Diamond = args.Diamond;
        CloseButton.SetActive(false);
        UiKit.Picture(Panel, "Ui/flash", new Vector2(0f, 80f), new Vector2(300f, 300f), "Shine").AddChild(new Flash());
        UiKit.Picture(Panel, "Items/ItemDiamond", new Vector2(0f, 90f), new Vector2(150f, 150f));
        TxtDiamond = UiKit.Text(Panel, "X" + Diamond.ToString(CultureInfo.InvariantCulture), 60f, Palette.LetterInk, new Vector2(0f, -40f), new Vector2(300f, 70f), name: "TxtDiamond");
        BtnClaim = UiKit.Button(Panel, "Ui/button_primary", new Vector2(0f, -170f), new Vector2(320f, 112f), "CLAIM", 42f, OnClaimClick, "BtnClaim");
    }

    public string Title { get; }

    public int Diamond { get; }

    public Label TxtDiamond { get; }

    public Button BtnClaim { get; }

    /// <summary>Pays the diamonds with their server log and closes.</summary>
    public void OnClaimClick()
    {
        if (_claimed)
            return;
        _claimed = true;
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        TavEventMgr.Send(new TavEventParaDiamond { add = Diamond });
        NetMgr.Instance.LogDiamond(Diamond, DiamondSource);
        Close();
    }

    /// <summary>The popup "DiamondAward": its argument is a <see cref="DiamondAwardArgs"/>, or the diamonds of a survey reward.</summary>
    public static Popup Create(object? arg) => new DiamondAward(arg as DiamondAwardArgs ?? new DiamondAwardArgs("SURVEY REWARDS", IntArg(arg, 30)));
}
