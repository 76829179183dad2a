/*
 * Checks at several window sizes that the feature slots of the menu and the result screen stay
 * inside free space. Each test brings a real scene up in a GameRootHost, collects the screen boxes
 * of the widgets that are in the way, and hands them with the slots' boxes to
 * ScreenBox.AssertClear. Boxes are measured from the laid-out scene, so frames have to run after
 * the load and before the measuring.
 */
using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Modes;
using Tessarin.Game.Rules;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Play;

/// <summary>The main menu's and the result screen's feature places keep off the screens' own widgets and each other.</summary>
public sealed class MenuAndResultPlacesTests
{
    /// <summary>
    /// Two portrait and two landscape windows, among them a very wide one (1600 x 700) and a very
    /// tall one (500 x 1200).
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 540, 960 }, { 1280, 720 }, { 1600, 700 }, { 500, 1200 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Menu_places_keep_off_the_buttons_the_logo_and_the_bars(int width, int height)
    {
        using var root = new GameRootHost(width, height);
        root.StartIn("TavLogin");
        root.Host.StepFrames(2);
        var menu = root.Host.Scenes.Current.FindFirst<TavLogin>()!;
        var play = ScreenBox.Of("play", menu.BtnPlay);
        // The play button breathes up to 4 % larger.
        var grow = (play.Max - play.Min) * 0.02f / menu.BtnPlay.LocalScale.X;
        ScreenBox[] taken =
        [
            new("play", play.Min - grow, play.Max + grow), ScreenBox.Of("levels", menu.BtnLevels), ScreenBox.Of("escape", menu.BtnScape),
            ScreenBox.Of("logo", menu.Logo), ScreenBox.Of("subtitle", menu.FindInSubtree<UINode>(n => n.Name == "Subtitle")!),
            ScreenBox.Of("energy", menu.EnergyCounter), ScreenBox.Of("sound", menu.BtnSound), ScreenBox.Of("version", menu.TxtVersion),
        ];

        // Without a shown place the check below could pass with nothing to compare.
        Assert.Contains(menu.FeatureSlots, p => p.IsShown);
        ScreenBox.AssertClear([.. ScreenBox.OfPlaces(menu.FeatureSlots)], taken, new Vector2(width, height), "menu");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Result_places_keep_off_both_panels(int width, int height)
    {
        using var root = new GameRootHost(width, height);
        root.Game.Start("Tav", 30);
        root.Host.RunUntil(() => root.Host.Scenes.Current.Name == "Tav", 10);
        // The list is kept across both rounds: the win is checked against its own panel, and the
        // loss, which comes second, against the boxes of both panels.
        var taken = new List<ScreenBox>();
        foreach (var won in new[] { true, false })
        {
            var record = TavMgr.GetInstance().GetLevel(30);
            // The result scene reads its outcome from here, so this is set before the load. The
            // score fits the outcome: the third star's threshold for a win, one point below the
            // first star's for a loss.
            SharedData.completeData = new TavCompleteData
            {
                IsSucc = won, PlayLevel = record, Level = 30, CurGameLevel = 30, NumStar = won ? 3 : 0,
                MyScore = won ? record.ListStars[2] : record.ListStars[0] - 1,
            };
            root.Host.Scenes.Load("LevelComplete");
            root.Host.RunUntil(() => root.Host.Scenes.Current.Name == "LevelComplete", 10);
            root.Host.StepFrames(2);
            var result = root.Host.Scenes.Current.FindFirst<TavLevelComplete>()!;
            UINode shown = won ? result.ObjSucc : result.ObjFail;
            // Everything the panel shows, its sun glow, confetti and darkening cover aside, and the bank where it flies to.
            taken.AddRange(shown.SubtreeOf<UINode>().Where(n => n != shown && n.Name is not ("imgSun" or "cover" or "Confetti" or "PiggyBankParent") && n.Parent == shown)
                .Select(n => ScreenBox.Of($"{(won ? "win" : "loss")} {n.Name}", n)));
            taken.AddRange([ScreenBox.Of("back", result.BtnBack), ScreenBox.Of("level", result.TxtLevel), ScreenBox.Of("energy", result.EnergyTarget), ScreenBox.Of("score", result.TxtScore)]);
            if (won)
            {
                // The bank is moved for a moment to the place it flies to, measured there, and put
                // back.
                var bank = result.ObjSucc.ObjPiggyBank;
                var at = bank.AnchoredPosition;
                bank.AnchoredPosition = new Vector2(273f, 185f);
                taken.Add(ScreenBox.Of("flown-in bank", bank));
                bank.AnchoredPosition = at;
            }
            ScreenBox.AssertClear([.. ScreenBox.OfPlaces(result.FeatureSlots)], taken, new Vector2(width, height), won ? "win" : "loss");
        }
    }
}
