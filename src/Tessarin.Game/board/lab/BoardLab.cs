using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.Text;
using Tessarin.Game.Board.Art;
using Tessarin.Game.Data;
using Tessarin.Game.Modes;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Board.Lab;

/// <summary>
/// The developer scene "BoardLab": the board of the level in the scene-change record with its rack, star bar,
/// hint, blank, shuffle, reset and swap controls, playable by mouse and keyboard, before the level scene exists.
/// </summary>
public static class BoardLab
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "BoardLab";

    /// <summary>Registers the scene with the game; it plays a map level like "Tav".</summary>
    public static void Register(SceneRegistry scenes) => scenes.AddLevelScene(SceneName, GameTy.Nor, Build);

    private const string _backdrop = "Board/lab_backdrop";

    /// <summary>Builds the scene: camera, backdrop, board, controls and sound, for level <c>Scenedata.NextLevel</c>.</summary>
    public static void Build(Scene scene)
    {
        var host = scene.Host;
        var mgr = TavMgr.GetInstance();
        if (mgr.ListLevels.Count == 0)
            mgr.Init();
        var fonts = EnsureAssets(host);
        var number = Math.Clamp(mgr.Scenedata.NextLevel, 1, mgr.ListLevels.Count);

        scene.Camera.BackgroundColor = Palette.BerryNight;
        scene.Add(new AdaptiveCamera());
        scene.Add(new TavSoundMgr());
        scene.Add(new SpriteNode("Backdrop") { Sprite = host.Art.Get(_backdrop), SortingOrder = -20 });
        var board = scene.Add(new TavGameChoose { TileFont = fonts.Tile });
        var controls = scene.RootCanvas.AddChild(new BoardLabControls(board, fonts));
        board.Init(mgr.GetLevel(number), Math.Max(1, GameData.Instance.CurTile));
        controls.Init(board.CurLevel);
    }

    /// <summary>
    /// Registers what the board needs with a host that lacks it: the interface and tile fonts, the shell's and
    /// the board's pictures. Returns the fonts to use.
    /// </summary>
    public static (Font Ui, Font Tile) EnsureAssets(GameHost host)
    {
        if (!host.Fonts.HasDefault)
            GameFonts.Register(host.Fonts, GameContext.Current.Content);
        var tile = host.Fonts.Get(GameFonts.Tile);
        foreach (var picture in ArtCatalog.Pictures(tile))
        {
            if (!host.Art.Contains(picture.Name))
                host.Art.Register(picture.Name, picture.Draw, new SpriteOptions { PixelsPerUnit = picture.PixelsPerUnit });
        }
        BoardArt.Register(host.Art, tile);
        if (!host.Art.Contains(_backdrop))
            host.Art.Register(_backdrop, DrawBackdrop, new SpriteOptions { PixelsPerUnit = 40f });
        return (host.Fonts.Default, tile);
    }

    // A deep berry wash with a soft glow behind the rows; smooth, so a low resolution stretches well.
    private static Bitmap DrawBackdrop()
    {
        const int w = 300, h = 534;
        var bitmap = new Bitmap(w, h);
        var p = new Painter(bitmap);
        p.Fill(new VectorPath().AddRect(0f, 0f, w, h), new LinearGradient(new(0f, 0f), new(0f, h),
            new GradientStop(0f, Palette.BerryMid), new GradientStop(0.55f, Palette.Berry), new GradientStop(1f, Palette.BerryNight)));
        p.Fill(new VectorPath().AddEllipse(w / 2f, h * 0.3f, w * 0.7f, h * 0.28f), new RadialGradient(new(w / 2f, h * 0.3f), w * 0.7f,
            new GradientStop(0f, Palette.BerryLight.WithAlpha(0.45f)), new GradientStop(1f, Palette.BerryLight.WithAlpha(0f))));
        var dots = new VectorPath();
        for (var y = 10f; y < h; y += 22f)
        {
            for (var x = (y / 22f % 2f) * 11f + 6f; x < w; x += 22f)
                dots.AddCircle(x, y, 1.3f);
        }
        p.Fill(dots, Palette.Light.WithAlpha(0.05f));
        p.Fill(new VectorPath().AddRect(0f, h * 0.66f, w, h * 0.34f), new LinearGradient(new(0f, h * 0.66f), new(0f, h),
            new GradientStop(0f, Palette.Shadow.WithAlpha(0f)), new GradientStop(1f, Palette.Shadow.WithAlpha(0.55f))));
        return bitmap;
    }
}
