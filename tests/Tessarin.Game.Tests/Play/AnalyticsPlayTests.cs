/*
 * Lets the automatic player run through thirty levels and compares the lines recorded by the fake
 * progression and event services with the player's own results.
 */
using Tessarin.Game.Analytics;
using Tessarin.Game.Tests.Play.Support;

namespace Tessarin.Game.Tests.Play;

/// <summary>What the analytics hear from thirty levels of automatic play by a new player.</summary>
public sealed class AnalyticsPlayTests
{
    [Fact]
    public void Thirty_levels_send_every_level_start_and_each_level_milestone_once()
    {
        using var play = PlayHost.Boot();
        play.Fakes.Messaging.Answer(Tessarin.Game.Platform.DependencyStatus.Available);
        play.WaitFor("TavLogin");
        var auto = new AutoPlayer(play.Host, new StringWriter());

        Assert.True(auto.Play(30));

        var progression = play.Fakes.Progression.Lines;
        var starts = progression.Where(l => l.StartsWith("progression start Level-", StringComparison.Ordinal)).ToList();
        // The sequences are compared whole, so a missing, repeated or misordered start line fails.
        Assert.Equal(auto.Results.Select(r => $"progression start Level-{r.Level}"), starts);
        var ended = auto.Results.Select(r => r.Level).ToHashSet();
        var milestones = GameAanalysisMgr.Instance.LevelUniques.Where(m => ended.Contains(m.Level)).Select(m => m.Event).ToList();
        Assert.Contains("level25", milestones);
        // Filtering the sent events by the expected names keeps repeats, so a milestone sent
        // twice, or out of the order of LevelUniques, breaks the equality.
        Assert.Equal(milestones, play.Fakes.Events.Lines.Where(l => milestones.Contains(l)));
        Assert.Equal(auto.Results.Count, play.Fakes.Events.Lines.Count(l => l.StartsWith("level_start ", StringComparison.Ordinal)));
    }
}
