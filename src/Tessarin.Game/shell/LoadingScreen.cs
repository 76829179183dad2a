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
/// In a build without the main menu it says so and stays.
/// </summary>
public sealed class LoadingScreen : Node
{
    /// <summary>The name the logo scene prepares.</summary>
    public const string SceneName = "Loading";

    /// <summary>The scene it leads to.</summary>
    public const string MenuSceneName = "TavLogin";

    /// <summary>The status line while the menu is prepared.</summary>
    public const string OpeningMenuText = "Opening the menu";

    /// <summary>The status line in a build without the menu scene.</summary>
    public const string MenuPendingText = "Loading the menu";

    /// <summary>The line under it that says why nothing more happens.</summary>
    public const string MenuPendingDetail = "The main menu is not part of this build yet.";

    private const float _barSeconds = 0.25f;

    private LoadingScreen(ProgressBar bar, Label status, Label detail, UINode dots)
        : base(nameof(LoadingScreen))
    {
        Bar = bar;
        TxtStatus = status;
        TxtDetail = detail;
        ObjDots = dots;
    }

    /// <summary>The progress of the loading steps.</summary>
    public ProgressBar Bar { get; }

    /// <summary>What is being done now.</summary>
    public Label TxtStatus { get; }

    /// <summary>The second line, empty until the screen has something to explain.</summary>
    public Label TxtDetail { get; }

    /// <summary>Three bouncing dots shown while waiting for a menu that is not built.</summary>
    public UINode ObjDots { get; }

    /// <summary>True once the menu is known to be missing and the screen stays.</summary>
    public bool IsWaitingForMenu { get; private set; }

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
        var detail = canvas.AddChild(new Label("TxtDetail")
        {
            Font = scene.Host.Fonts.Get(GameFonts.Body),
            AnchoredPosition = new Vector2(0f, -362f),
            SizeDelta = new Vector2(640f, 44f),
            FontSize = 26f,
            Color = Palette.GoldLight.WithAlpha(0.75f),
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
        });
        var dots = canvas.AddChild(new UINode("ObjDots") { AnchoredPosition = new Vector2(0f, -250f), SizeDelta = new Vector2(120f, 40f) });
        for (var i = 0; i < 3; i++)
        {
            var dot = dots.AddChild(new Image($"Dot{i}") { Sprite = art.Get("Ui/pager_dot_on"), AnchoredPosition = new Vector2((i - 1) * 40f, 0f), RaycastTarget = false });
            dot.SetNativeSize();
        }
        dots.SetActive(false);
        scene.Add(new LoadingScreen(bar, status, detail, dots));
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

        if (!Host!.Scenes.Names.Contains(MenuSceneName))
        {
            WaitForMenu();
            yield break;
        }
        Show(OpeningMenuText, 0.8f);
        var menu = Host.Scenes.Prepare(MenuSceneName);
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

    private void WaitForMenu()
    {
        IsWaitingForMenu = true;
        Tweens.Kill(Bar);
        Bar.SetActive(false);
        TxtStatus.Text = MenuPendingText;
        TxtDetail.Text = MenuPendingDetail;
        ObjDots.SetActive(true);
        var children = ObjDots.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var dot = (UINode)children[i];
            var rest = dot.AnchoredPosition;
            dot.Tweens().Wait(i * 0.15f)
                .AnchoredMoveTo(rest + new Vector2(0f, 18f), 0.3f).SetEase(Ease.OutQuad)
                .Then().AnchoredMoveTo(rest, 0.3f).SetEase(Ease.InQuad)
                .Then().Wait(0.45f - i * 0.15f)
                .SetLoops(-1);
        }
    }
}
