using System.Collections;
using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;

namespace Tessarin.Game.Shell;

/// <summary>
/// The first scene: the logo starts fully transparent and fades in over <see cref="FadeSeconds"/> (sine ease-in)
/// while "Loading" is prepared in the background; when the fade ends "Loading" may activate.
/// </summary>
public sealed class LogoScreen : Node
{
    /// <summary>The first scene of the game.</summary>
    public const string SceneName = "Logo";

    /// <summary>Length of the fade-in, in seconds.</summary>
    public const float FadeSeconds = 2f;

    /// <summary>The logo's picture.</summary>
    public const string Picture = "Ui/logo";

    private LogoScreen(Image logo)
        : base(nameof(LogoScreen))
    {
        ImgLogo = logo;
    }

    /// <summary>The logo, transparent when the scene starts.</summary>
    public Image ImgLogo { get; }

    /// <summary>"Loading", prepared in the background once the scene starts.</summary>
    public ScenePreparation? Loading { get; private set; }

    /// <summary>Builds the scene: backdrop and the transparent logo.</summary>
    public static void Build(Scene scene)
    {
        // The logo takes longer to draw than the rest of the first frame; it is drawn beside it and shown as soon
        // as it is ready, long before the fade (sine in) makes it visible.
        var drawing = scene.Host.Art.Prefetch(Picture);
        ShellStage.Prepare(scene);
        var logo = scene.RootCanvas.AddChild(new Image("ImgLogo")
        {
            AnchoredPosition = new Vector2(0f, 40f),
            RaycastTarget = false,
        });
        logo.Alpha = 0f;
        scene.Add(new LogoScreen(logo)).StartRoutine(ShowWhenDrawn(logo, drawing));
    }

    protected override void OnStart()
    {
        var loading = Loading = Host!.Scenes.Prepare(LoadingScreen.SceneName);
        ImgLogo.Tweens().FadeTo(1f, FadeSeconds).SetEase(Ease.InSine).OnComplete(loading.Activate);
    }

    private static IEnumerator ShowWhenDrawn(Image logo, Task drawing)
    {
        yield return drawing;
        logo.Sprite = logo.Host!.Art.Get(Picture);
        logo.SetNativeSize();
    }
}
