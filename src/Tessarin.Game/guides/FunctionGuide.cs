using System.Numerics;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Guides;

/// <summary>
/// A tip about one control of the level screen: what it does, a button that uses it (raised as
/// <see cref="OnFunctionEvent"/>, then the tip closes) and a confirm button that only closes.
/// </summary>
public sealed class FunctionGuide : Popup
{
    public FunctionGuide(GuideControl control)
        : base(nameof(FunctionGuide))
    {
        Control = control;
        var card = PopupPanel.Modal(this, new Vector2(600f, 520f), "TIP", closable: false);
        PopupPanel.Paragraph(card, "TxtTip", GuideTables.TipText(control), new Vector2(0f, 70f), new Vector2(520f, 200f), 36f);
        BtnUse = UiKit.Button(card, "Ui/button_primary", new Vector2(-130f, -150f), new Vector2(230f, 100f), control.ToString().ToUpperInvariant(), 38f, OnUseClick, "BtnUse");
        BtnOk = UiKit.Button(card, "Ui/button_secondary", new Vector2(130f, -150f), new Vector2(230f, 100f), "OK", 38f, OnOkClick, "BtnOk");
    }

    /// <summary>The control the tip is about.</summary>
    public GuideControl Control { get; }

    public Button BtnUse { get; }
    public Button BtnOk { get; }

    /// <summary>Raised with the control when the player uses it from the tip.</summary>
    public event Action<GuideControl>? OnFunctionEvent;

    public void OnUseClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Close();
        OnFunctionEvent?.Invoke(Control);
    }

    public void OnOkClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Close();
    }

    /// <summary>The popup "FunctionGuide": its argument is a <see cref="GuideControl"/> or its name; the hint by default.</summary>
    public static Popup Create(object? arg) => new FunctionGuide(arg switch
    {
        GuideControl c => c,
        string s when Enum.TryParse<GuideControl>(s, ignoreCase: true, out var c) => c,
        _ => GuideControl.hint,
    });
}
