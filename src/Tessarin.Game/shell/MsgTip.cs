using System.Numerics;
using Tessarin.Engine.UI;

namespace Tessarin.Game.Shell;

/// <summary>A short message on a strip in the middle of the screen; its text is the child named "Text".</summary>
public sealed class MsgTip : UINode
{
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
}
