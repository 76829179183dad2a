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
        ShellStage.Prepare(scene);
        var logo = scene.RootCanvas.AddChild(new Image("ImgLogo")
        {
            Sprite = scene.Host.Art.Get("Ui/logo"),
            AnchoredPosition = new Vector2(0f, 40f),
            RaycastTarget = false,
        });
        logo.SetNativeSize();
        logo.Alpha = 0f;
        scene.Add(new LogoScreen(logo));
    }

    protected override void OnStart()
    {
        var loading = Loading = Host!.Scenes.Prepare(LoadingScreen.SceneName);
        ImgLogo.Tweens().FadeTo(1f, FadeSeconds).SetEase(Ease.InSine).OnComplete(loading.Activate);
    }
}
