using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;

namespace Tessarin.Game.Shell;

/// <summary>A short message on a strip in the middle of the screen; its text is the child named "Text".</summary>
public sealed class MsgTip : Popup
{
    /// <summary>How long the tip stays, in seconds.</summary>
    public const float Seconds = 2f;

    public MsgTip()
        : base("MsgTip")
    {
        SizeDelta = new Vector2(620f, 110f);
        AddChild(new Image("Back") { SizeDelta = SizeDelta, Color = new Engine.Graphics.Color(40, 24, 16, 200) });
        AddChild(PopupPanel.Text("Text", Vector2.Zero, new Vector2(580f, 100f), 38f));
        SetActive(false);
    }

    /// <summary>The message text.</summary>
    public Label Text => (Label)FindChild("Text")!;

    /// <summary>
    /// The popup "MsgTip": its argument is a <see cref="TavEventMsgTip"/> (text and colour) or a text in white; it
    /// closes after <see cref="Seconds"/>.
    /// </summary>
    public static Popup Create(object? arg)
    {
        var message = arg as TavEventMsgTip ?? new TavEventMsgTip { text = arg as string ?? "" };
        var tip = new MsgTip();
        tip.SetActive(true);
        tip.Text.Text = message.text;
        tip.Text.Color = message.color;
        tip.Delay(Seconds, tip.Close);
        return tip;
    }
}
