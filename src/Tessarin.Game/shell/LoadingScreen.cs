using System.Collections;
using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Text;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Shell;

/// <summary>
/// The second scene: builds the dictionary (<c>WordConfig.GetInstance</c>), runs <c>TavMgr.Init</c>, then prepares
/// the main menu "TavLogin" and activates it when it is ready, with a progress bar and a status line on the way.
/// </summary>
public sealed class LoadingScreen : Node
{
    /// <summary>The name the logo scene prepares.</summary>
    public const string SceneName = "Loading";

    /// <summary>The scene it leads to.</summary>
    public const string MenuSceneName = "TavLogin";

    /// <summary>The status line while the menu is prepared.</summary>
    public const string OpeningMenuText = "Opening the menu";

    private const float _barSeconds = 0.25f;

    private LoadingScreen(ProgressBar bar, Label status)
        : base(nameof(LoadingScreen))
    {
        Bar = bar;
        TxtStatus = status;
    }

    /// <summary>The progress of the loading steps.</summary>
    public ProgressBar Bar { get; }

    /// <summary>What is being done now.</summary>
    public Label TxtStatus { get; }

    /// <summary>Builds the scene: backdrop, logo, progress bar and status lines.</summary>
    public static void Build(Scene scene)
    {
        ShellStage.Prepare(scene);
        var art = scene.Host.Art;
        var canvas = scene.RootCanvas;
        var logo = canvas.AddChild(new Image("ImgLogo") { Sprite = art.Get("Ui/logo"), AnchoredPosition = new Vector2(0f, 190f), RaycastTarget = false });
        logo.SetNativeSize();

        var bar = canvas.AddChild(new ProgressBar(art, 460f) { AnchoredPosition = new Vector2(0f, -250f) });
        var status = canvas.AddChild(new Label("TxtStatus")
        {
            AnchoredPosition = new Vector2(0f, -312f),
            SizeDelta = new Vector2(640f, 50f),
            FontSize = 32f,
            Color = Palette.Light,
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
        });
        scene.Add(new LoadingScreen(bar, status));
    }

    protected override void OnStart() => StartRoutine(Load());

    private IEnumerator Load()
    {
        Show("Building the dictionary", 0.1f);
        // Each step blocks its frame; yielding first lets the line and the bar show what is being done.
        yield return WaitFrame();
        WordConfig.GetInstance();
        Show("Setting up the levels", 0.45f);
        yield return WaitFrame();
        TavMgr.GetInstance().Init();

        Show(OpeningMenuText, 0.8f);
        var menu = Host!.Scenes.Prepare(MenuSceneName);
        yield return WaitUntil(() => menu.IsReady);
        Show(OpeningMenuText, 1f);
        menu.Activate();
    }

    private void Show(string status, float progress)
    {
        TxtStatus.Text = status;
        Tweens.Kill(Bar);
        Bar.Tweens().Value(Bar.Value, progress, _barSeconds, v => Bar.Value = v).SetEase(Ease.OutQuad);
    }
}
