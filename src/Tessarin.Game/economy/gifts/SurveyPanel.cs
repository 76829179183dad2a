using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Economy.Ads;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Gifts;

/// <summary>
/// The simulated survey wall's panel: a short made-up survey of three questions, each answered with one tap, that
/// pays what it offered once the player finishes it. It says plainly that it is a simulated survey.
/// <see cref="Finished"/> ends when the panel goes: true when the survey was finished.
/// </summary>
public sealed class SurveyPanel : RewardPopup
{
    /// <summary>The popup's name.</summary>
    public const string PopupName = "SurveyPanel";

    /// <summary>The questions and their answers.</summary>
    public static readonly IReadOnlyList<(string Question, string[] Answers)> Questions =
    [
        ("How often do you play word games?", ["Every day", "Every week", "Now and then"]),
        ("What do you enjoy most in Tessarin?", ["Long words", "Bonus slots", "Daily puzzles"]),
        ("When do you usually play?", ["Mornings", "Evenings", "On the go"]),
    ];

    private readonly TaskCompletionSource<bool> _finished = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Label _progress;
    private readonly Label _question;
    private readonly List<Button> _answers = [];
    private readonly Button _finish;

    public SurveyPanel(SurveyOffer offer)
        : base(PopupName, "SURVEY", new Vector2(640f, 820f))
    {
        Offer = offer;
        UiKit.Picture(Panel, "Gifts/survey", new Vector2(-220f, 250f), new Vector2(110f, 110f), "Icon");
        UiKit.Text(Panel, "A SIMULATED SURVEY", 26f, Palette.TealDeep, new Vector2(50f, 282f), new Vector2(400f, 36f), HorizontalAlign.Left);
        var pays = UiKit.Text(Panel, $"Answer {Questions.Count} short questions to earn {offer.Amount.ToString(CultureInfo.InvariantCulture)} {offer.CurrencyName.ToLowerInvariant()}.",
            26f, Palette.LetterInk, new Vector2(50f, 226f), new Vector2(400f, 70f), HorizontalAlign.Left, "TxtPays");
        pays.Wrap = true;
        _progress = UiKit.Text(Panel, "", 26f, Palette.BiscuitDeep, new Vector2(0f, 140f), new Vector2(560f, 36f), name: "TxtProgress");
        _question = UiKit.Text(Panel, "", 36f, Palette.LetterInk, new Vector2(0f, 80f), new Vector2(560f, 90f), name: "TxtQuestion");
        _question.Wrap = true;
        for (var k = 0; k < 3; k++)
        {
            var index = k;
            _answers.Add(UiKit.Button(Panel, "Ui/button_secondary", new Vector2(0f, -40f - 120f * k), new Vector2(460f, 100f), " ", 34f, () => OnAnswer(index), "Answer" + k));
        }
        _finish = UiKit.Button(Panel, "Ui/button_primary", new Vector2(0f, -290f), new Vector2(360f, 110f), "FINISH", 40f, OnFinishClick, "BtnFinish");
        ShowQuestion();
    }

    /// <summary>What finishing the survey pays.</summary>
    public SurveyOffer Offer { get; }

    /// <summary>How many questions are answered.</summary>
    public int Answered { get; private set; }

    public IReadOnlyList<Button> AnswerButtons => _answers;

    public Button BtnFinish => _finish;

    /// <summary>Ends when the panel goes: true when the survey was finished.</summary>
    public Task<bool> Finished => _finished.Task;

    private void OnAnswer(int index)
    {
        if (Answered >= Questions.Count)
            return;
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        Answered++;
        ShowQuestion();
    }

    private void ShowQuestion()
    {
        var done = Answered >= Questions.Count;
        _progress.Text = done ? "All done!" : $"QUESTION {Answered + 1} OF {Questions.Count}";
        _question.Text = done ? "Thank you for your answers." : Questions[Answered].Question;
        for (var k = 0; k < _answers.Count; k++)
        {
            _answers[k].SetActive(!done);
            if (!done)
                ((ShadowLabel)_answers[k].FindChild("Caption")!).Text = Questions[Answered].Answers[k];
        }
        _finish.SetActive(done);
    }

    private void OnFinishClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        _finished.TrySetResult(true);
        Close();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _finished.TrySetResult(false);
    }

    /// <summary>The popup "SurveyPanel": its argument is the <see cref="SurveyOffer"/> (30 diamonds for a look).</summary>
    public static Popup Create(object? arg) => new SurveyPanel(arg as SurveyOffer ?? new SurveyOffer(30, "Diamonds"));
}

/// <summary>Shows the simulated survey wall's surveys in the game's survey panel.</summary>
public sealed class SurveyPanelPresenter : ISurveyPresenter
{
    public bool CanPresent => Popups.CanOpen(SurveyPanel.PopupName);

    public Task<bool> PresentAsync(SurveyOffer offer) =>
        Popups.Open(SurveyPanel.PopupName, offer) is SurveyPanel panel ? panel.Finished : Task.FromResult(false);
}
