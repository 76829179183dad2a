namespace Tessarin.Game.Shell;

/// <summary>The scenes of the presentation shell: the start-up scenes and the developer gallery.</summary>
public static class ShellScenes
{
    /// <summary>Adds "Logo", "Loading" and "Gallery".</summary>
    public static void Register(SceneRegistry scenes)
    {
        scenes.Add(LogoScreen.SceneName, LogoScreen.Build);
        scenes.ShowsFirst(LogoScreen.SceneName, ShellStage.Backdrop, LogoScreen.Picture);
        scenes.Add(LoadingScreen.SceneName, LoadingScreen.Build);
        scenes.Add(GalleryScene.SceneName, GalleryScene.Build);
    }
}
