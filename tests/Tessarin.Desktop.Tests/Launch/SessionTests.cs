/*
 * Checks Session, which turns parsed options, an environment lookup and the program's folder into
 * a ready game context, and then judges whether the game can make the requested start. Prepare
 * comes first and sets up the data folder, content, settings, random numbers, clock and services;
 * CheckStart runs on the session it returns. Tests of Prepare mostly use a small layout with only
 * the settings file, while tests of CheckStart use the shipped content, as they need its levels.
 * All folders lie under one temporary root for each test.
 */
using Tessarin.Engine.Content;
using Tessarin.Game;
using Tessarin.Game.Platform;

namespace Tessarin.Desktop.Tests.Launch;

public sealed class SessionTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("tessarin-session-");

    [Fact]
    public void A_session_gets_its_folder_content_settings_and_seed()
    {
        var exe = ShippedLayout();
        // Neither "data" nor "new" exists yet, so Prepare has to create both.
        var dataDir = Path.Combine(_root.FullName, "data", "new");
        // The fill rate comes from the environment and the survey token from --set, so the last
        // check shows that both sources reach the same settings.
        var environment = new Dictionary<string, string?> { ["TESSARIN_DATA_DIR"] = dataDir, ["TESSARIN_ADFILLRATE"] = "0.5" };
        var options = CommandLine.Parse(["--seed", "9", "--window", "600x700", "--set", "surveyToken=t"]);

        var session = Session.Prepare(options, name => environment.GetValueOrDefault(name), exe);

        Assert.True(Directory.Exists(dataDir));
        Assert.Equal(dataDir, session.Context.DataDir);
        // The content folder lies beside the bin folder, not in it, so it is only found by
        // searching upwards from there.
        Assert.Equal(Path.Combine(_root.FullName, "content"), ((DirectoryContentSource)session.Context.Content).Root);
        Assert.Equal((600, 700), Session.WindowOf(options));
        var seeded = new Random(9);
        // Equal seeds give equal sequences, so this holds only while Prepare itself draws nothing
        // from the session's Random before handing it over.
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => seeded.Next()), Enumerable.Range(0, 5).Select(_ => session.Context.Random.Next()));
        // The fallback throws, so the test fails if Prepare has not already put the settings into
        // the context.
        var settings = session.Context.Get<Settings>(() => throw new InvalidOperationException("settings were not set"));
        Assert.Equal((0.5, "t"), (settings.AdFillRate, settings.SurveyToken));
    }

    [Fact]
    public void Now_starts_the_calendar_of_the_session_at_that_instant_with_the_desktop_services()
    {
        var start = new DateTimeOffset(2027, 3, 1, 9, 0, 0, TimeSpan.Zero);
        // The lookup answers null for every name, which keeps variables set on the test machine
        // out of the session.
        var session = Session.Prepare(CommandLine.Parse(["--data-dir", Path.Combine(_root.FullName, "d"), "--now", "2027-03-01T09:00Z"]), _ => null, ShippedLayout());

        // The session's clock runs on from the start, so up to a minute is allowed for the time
        // that Prepare and the checks take.
        Assert.InRange(session.Context.Time.GetUtcNow() - start, TimeSpan.Zero, TimeSpan.FromMinutes(1));
        Assert.IsType<HttpGameServerTransport>(session.Context.Services.Server);
        Assert.IsType<SimulatedAds>(session.Context.Services.Ads);
    }

    [Fact]
    public void The_window_opens_at_540_by_960_unless_told_otherwise() =>
        Assert.Equal((540, 960), Session.WindowOf(CommandLine.Parse(["--data-dir", Path.Combine(_root.FullName, "d")])));

    [Fact]
    public void Missing_content_is_named()
    {
        // This test does not call ShippedLayout, so its root holds no content folder for the
        // upward search to find.
        var exe = Directory.CreateDirectory(Path.Combine(_root.FullName, "bare", "bin")).FullName;
        var error = Assert.Throws<ContentException>(() =>
            Session.Prepare(CommandLine.Parse(["--data-dir", Path.Combine(_root.FullName, "d")]), _ => null, exe));
        Assert.Equal($"no content folder found above {exe}", error.Message);
    }

    /// <summary>
    /// The levels 401 and 101 lie one past the last of their tables. Messages are compared by their
    /// start, which leaves out the lists of scenes that follow.
    /// </summary>
    [Theory]
    [InlineData("Menu", null, "--scene: unknown scene \"Menu\"; the scenes are Logo, Loading, ")]
    [InlineData("TavLogin", 4, "--scene: scene \"TavLogin\" plays no level; the level scenes are ")]
    [InlineData("Tav", 401, "--level: level 401 does not exist; \"Tav\" plays levels 1 to 400")]
    [InlineData("BoardLab", 2147483647, "--level: level 2147483647 does not exist; \"BoardLab\" plays levels 1 to 400")]
    [InlineData("TavTarget", 101, "--level: level 101 does not exist; \"TavTarget\" plays daily puzzles 1 to 100")]
    [InlineData("TavTower", 101, "--level: level 101 does not exist; \"TavTower\" plays floors 1 to 100")]
    public void A_start_the_game_cannot_make_is_refused(string? scene, int? level, string message)
    {
        // The options are built directly, without Parse, so only the checks of CheckStart can
        // refuse them.
        var error = Assert.Throws<LaunchException>(() => ShippedSession().CheckStart(new LaunchOptions { Scene = scene, Level = level }));
        Assert.StartsWith(message, error.Message);
    }

    /// <summary>
    /// Nothing is asserted, since a refused start throws and fails the test. The levels 400, 100
    /// and 1 are the ends of their ranges.
    /// </summary>
    [Fact]
    public void The_first_scene_and_a_level_scene_with_a_level_of_the_table_can_start()
    {
        ShippedSession().CheckStart(new LaunchOptions());
        ShippedSession().CheckStart(new LaunchOptions { Scene = "BoardLab", Level = 5 });
        ShippedSession().CheckStart(new LaunchOptions { Scene = "Tav", Level = 400 });
        ShippedSession().CheckStart(new LaunchOptions { Scene = "TavTarget", Level = 100 });
        ShippedSession().CheckStart(new LaunchOptions { Scene = "TavTower", Level = 1 });
    }

    /// <summary>
    /// Names are matched by exact case, so "energyget" is unknown. The name is the part before the
    /// first colon, which leaves ":EnergyGet" with none.
    /// </summary>
    [Theory]
    [InlineData("NoSuchPopup")]
    [InlineData("energyget")]
    [InlineData(":EnergyGet")]
    public void A_popup_this_build_lacks_is_refused_with_the_list(string popup)
    {
        var error = Assert.Throws<LaunchException>(() => ShippedSession().CheckStart(new LaunchOptions { Open = popup }));
        Assert.Equal($"--open: unknown popup \"{popup.Split(':')[0]}\"; the popups are {string.Join(", ", TessarinGame.PopupNames)}", error.Message);
        // The expected message above is built from the same PopupNames, so it would match even if
        // that list were empty; this line rules that out.
        Assert.Contains("EnergyGet", TessarinGame.PopupNames);
    }

    /// <summary>
    /// The name ends at the first colon, so the second case opens SimpleTip although its argument
    /// contains a colon of its own.
    /// </summary>
    [Theory]
    [InlineData("EnergyGet")]
    [InlineData("SimpleTip:Hello: there")]
    public void A_registered_popup_with_or_without_an_argument_can_open(string popup) =>
        ShippedSession().CheckStart(new LaunchOptions { Scene = "TavLogin", Open = popup });

    /// <summary>A session on the shipped content and a fresh data folder.</summary>
    private Session ShippedSession() =>
        Session.Prepare(CommandLine.Parse(["--data-dir", Path.Combine(_root.FullName, "d" + Guid.NewGuid().ToString("N"))]), _ => null, AppContext.BaseDirectory);

    public void Dispose() => _root.Delete(recursive: true);

    /// <summary>An executable folder with the repository's settings in a content folder beside it.</summary>
    private string ShippedLayout()
    {
        var content = Directory.CreateDirectory(Path.Combine(_root.FullName, "content")).FullName;
        // The settings file is the only content copied. Overwriting lets a test call this method
        // more than once.
        File.Copy(Path.Combine(DirectoryContentSource.Locate(AppContext.BaseDirectory), "settings.json"), Path.Combine(content, "settings.json"), overwrite: true);
        // Returns the program's folder, which stays empty because Prepare only needs it as the
        // place to search from.
        return Directory.CreateDirectory(Path.Combine(_root.FullName, "bin")).FullName;
    }
}
