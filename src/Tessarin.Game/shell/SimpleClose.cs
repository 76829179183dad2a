using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;

namespace Tessarin.Game.Shell;

/// <summary>The round close button of a popup: it plays the back sound and closes the popup it sits in, nothing else.</summary>
public sealed class SimpleClose : Button
{
    public SimpleClose()
        : base(nameof(SimpleClose))
    {
        Sprite = UiKit.Art("Ui/button_round");
        SizeDelta = new Vector2(92f, 92f);
        UiKit.Picture(this, "Icon/close", new Vector2(0f, 4f), new Vector2(48f, 48f));
        Click += OnCloseClick;
    }

    /// <summary>Closes the popup above this button.</summary>
    public void OnCloseClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.BackwardsButton);
        FindAncestor<Popup>()?.Close();
    }
}
