using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Services;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Shell;

/// <summary>The settings: the sound, the fullscreen window, restoring purchases from the store, and the version.</summary>
public sealed class GameSet : Popup
{
    private readonly Label _sound;
    private readonly Label _fullscreen;

    public GameSet()
        : base(nameof(GameSet))
    {
        var card = PopupPanel.Modal(this, new Vector2(620f, 700f), "SETTINGS");
        _sound = Row(card, 170f, "Sound", OnSoundClick, out var sound);
        BtnSound = sound;
        _fullscreen = Row(card, 30f, "Fullscreen", OnFullscreenClick, out var fullscreen);
        BtnFullscreen = fullscreen;
        BtnRestore = UiKit.Button(card, "Ui/button_secondary", new Vector2(0f, -130f), new Vector2(440f, 110f), "RESTORE PURCHASES", 34f, OnRestoreClick, "BtnRestore");
        TxtVersion = UiKit.Text(card, "Version " + AppVersion.Text, 28f, Palette.BiscuitDeep, new Vector2(0f, -280f), new Vector2(400f, 44f), name: "TxtVersion");
    }

    public Button BtnSound { get; }
    public Button BtnFullscreen { get; }
    public Button BtnRestore { get; }
    public Label TxtVersion { get; }

    protected override void OnStart() => Refresh();

    /// <summary>Switches the sound.</summary>
    public void OnSoundClick()
    {
        SoundSwitch.Toggle(Host!);
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Refresh();
    }

    /// <summary>Switches between the window and borderless fullscreen.</summary>
    public void OnFullscreenClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Host!.Platform.ToggleFullscreen();
        Refresh();
    }

    /// <summary>Asks the store for what was bought for good, and says how many came back.</summary>
    public void OnRestoreClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        BtnRestore.Interactable = false;
        _ = Restore();
    }

    private async Task Restore()
    {
        var restored = await PurchaseManager.Instance.RestorePurchases();
        if (IsDestroyed)
            return;
        BtnRestore.Interactable = true;
        Popups.Open(nameof(MsgTip), new TavEventMsgTip { text = RestoredTip(restored) });
    }

    /// <summary>What the tip says after a restore that gave <paramref name="restored"/> purchases back.</summary>
    public static string RestoredTip(int restored) => restored switch
    {
        0 => "There is no purchase to restore.",
        1 => "1 purchase restored.",
        _ => $"{restored} purchases restored.",
    };

    private void Refresh()
    {
        _sound.Text = SoundSwitch.IsOn ? "ON" : "OFF";
        _fullscreen.Text = Host!.Platform.IsFullscreen ? "ON" : "OFF";
    }

    // A row with its name on the left and a switch showing ON or OFF on the right.
    private static Label Row(UINode card, float y, string name, Action click, out Button button)
    {
        UiKit.Sliced(card, "Ui/list_row", new Vector2(0f, y), new Vector2(540f, 116f), name + "Row");
        UiKit.Text(card, name, 38f, Palette.LetterInk, new Vector2(-110f, y + 4f), new Vector2(280f, 60f), Engine.Text.HorizontalAlign.Left);
        button = UiKit.Button(card, "Ui/button_primary", new Vector2(160f, y + 2f), new Vector2(170f, 90f), "", 0f, click, "Btn" + name);
        return UiKit.Text(button, "", 36f, Palette.Light, new Vector2(0f, 6f), new Vector2(140f, 60f), name: "State");
    }
}
