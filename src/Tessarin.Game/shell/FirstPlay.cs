using System.Numerics;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Shell;

/// <summary>
/// The welcome of a new player: what a round is, how a row scores, and one button that closes the panel; the main
/// menu then enters the first level (it listens to <see cref="Popup.Closed"/>).
/// </summary>
public sealed class FirstPlay : Popup
{
    /// <summary>The three steps of a round, as the panel tells them.</summary>
    public static readonly string[] Steps =
    [
        "Tap letter tiles to spell a word.",
        "Tap a row's score to place the word there.",
        "Coloured slots multiply the letters or the whole word. Fill every row to finish the level!",
    ];

    /// <summary>The pictures of the panel.</summary>
    public static readonly string[] Pictures = ["Ui/panel", "Fx/ribbon", "Ui/list_row", "Ui/button_primary"];

    public FirstPlay()
        : base(nameof(FirstPlay))
    {
        var card = PopupPanel.Modal(this, new Vector2(640f, 760f), "WELCOME", closable: false);
        UiKit.Text(card, "Build words, score big!", 38f, Palette.LetterInk, new Vector2(0f, 240f), new Vector2(560f, 60f));
        for (var i = 0; i < Steps.Length; i++)
        {
            var y = 130f - 150f * i;
            UiKit.Sliced(card, "Ui/list_row", new Vector2(0f, y), new Vector2(560f, 130f), $"Step{i}");
            UiKit.Title(card, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 54f, Palette.Coral, new Vector2(-232f, y + 2f), new Vector2(60f, 80f));
            PopupPanel.Paragraph(card, $"StepText{i}", Steps[i], new Vector2(36f, y + 4f), new Vector2(440f, 110f), 29f, HorizontalAlign.Left);
        }
        BtnPlay = UiKit.Button(card, "Ui/button_primary", new Vector2(0f, -300f), new Vector2(320f, 110f), "PLAY", 48f, OnPlayClick, "BtnPlay");
    }

    /// <summary>The button that closes the panel.</summary>
    public Button BtnPlay { get; }

    /// <summary>Closes the panel, which raises <see cref="Popup.Closed"/>.</summary>
    public void OnPlayClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Close();
    }
}
