/*
 * Checks the star-box table: the "box" array holds looks found by id, and the "level" array holds
 * the chain of boxes, numbered by position. Tests write Tav/boxstar.json into a RulesTestGame,
 * call LoadStarBox on the manager and then query it. Lookups that find nothing give all-zero
 * values, while a malformed table makes the load throw a ContentException.
 */
using Tessarin.Engine.Content;
using Tessarin.Game.Data;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Tests.Rules;

public class StarBoxTests
{
    /// <summary>
    /// Id 1 appears twice with different values, so the test can tell which of the two a lookup
    /// picks.
    /// </summary>
    private const string Looks = """[{"id": 1, "back": 2, "fore": 3}, {"id": 4, "back": 5, "fore": 6}, {"id": 1, "back": 9, "fore": 9}]""";

    /// <summary>
    /// The ids run 4 then 1, so a box's number in the chain cannot be mistaken for the id of its
    /// look.
    /// </summary>
    private const string Chain = """
        [{"id": 4, "score": 10, "award": [{"type": 1, "num": 50}, {"type": 3, "num": 2}]},
         {"id": 1, "score": 20, "award": []}]
        """;

    private static string Table(string looks = Looks, string chain = Chain) => $$"""{"box": {{looks}}, "level": {{chain}}}""";

    /// <summary>
    /// A game must already be entered, since the manager reads the table from its content.
    /// </summary>
    private static TavMgr Load()
    {
        var mgr = TavMgr.GetInstance();
        mgr.LoadStarBox();
        return mgr;
    }

    [Fact]
    public void ChainIsNumberedInFileOrderWithItsAwards()
    {
        using var game = RulesTestGame.Create(("Tav/boxstar.json", Table()));
        var mgr = Load();
        Assert.Equal(2, mgr.GetBoxStarCount());
        var first = mgr.GetStarBoxInfo(1);
        // Box numbers count from 1 and come from the file order: the first box is level 1 although
        // its look is 4.
        Assert.Equal((4, 1, 10), (first.id, first.level, first.score));
        Assert.Equal([(TavItem.ItemDiamond, 50), (TavItem.ItemHint, 2)], first.award!.Select(a => (a.id, a.num)));
        Assert.Equal((1, 2, 20), (mgr.GetStarBoxInfo(2).id, mgr.GetStarBoxInfo(2).level, mgr.GetStarBoxInfo(2).score));
        // The same list object is handed out, not a copy, so a caller that changes it changes the
        // manager's chain.
        Assert.Same(mgr.boxStarInfo, mgr.GetBoxStars());
    }

    /// <summary>
    /// The chain has boxes 1 and 2, so 0 and 3 are the nearest numbers outside it and 100 is far
    /// beyond.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(100)]
    public void BoxOutsideTheChainIsAllZero(int lv)
    {
        using var game = RulesTestGame.Create(("Tav/boxstar.json", Table()));
        var box = Load().GetStarBoxInfo(lv);
        Assert.Equal((0, 0, 0), (box.id, box.level, box.score));
        // A box that does not exist has null awards, so callers must check before enumerating
        // them.
        Assert.Null(box.award);
    }

    [Fact]
    public void LookIsTheFirstWithItsIdOrAllZero()
    {
        using var game = RulesTestGame.Create(("Tav/boxstar.json", Table()));
        var mgr = Load();
        // The first entry with id 1 wins; the later one, with 9 and 9, is passed over.
        Assert.Equal(new BoxConfig(1, 2, 3), mgr.GetBoxStarConfig(1));
        Assert.Equal(new BoxConfig(4, 5, 6), mgr.GetBoxStarConfig(4));
        Assert.Equal(default, mgr.GetBoxStarConfig(7));
    }

    /// <summary>
    /// Boxes, looks and awards are numbered from 1 in the messages. A missing number is reported in
    /// the same words as one that is not an integer, and an award list may be empty but not absent.
    /// The look case needs no boxes, so its chain is an empty array.
    /// </summary>
    [Theory]
    [InlineData(Looks, """[{"id": 4, "score": 0, "award": []}]""", "box 1: \"score\" must be at least 1")]
    [InlineData(Looks, """[{"id": 4, "score": 5, "award": []}, {"id": 8, "score": 5, "award": []}]""", "box 2: look 8 is not in \"box\"")]
    [InlineData(Looks, """[{"id": 4, "score": 5, "award": [{"type": 9, "num": 1}]}]""", "box 1: award 1: \"type\" 9 is not an item kind")]
    [InlineData(Looks, """[{"id": 4, "score": 5, "award": [{"type": 1}]}]""", "box 1: award 1: \"num\" must be an integer")]
    [InlineData(Looks, """[{"id": 4, "score": 5, "award": [{"type": 1, "num": -50}]}]""", "box 1: award 1: \"num\" is -50; it must not be negative")]
    [InlineData(Looks, """[{"id": 4, "score": 5}]""", "box 1: \"award\" must be an array of awards")]
    [InlineData("""[{"id": 1, "back": 2.5, "fore": 3}]""", "[]", "look 1: \"back\" must be an integer")]
    [InlineData(Looks, "{}", "\"level\" must be an array of boxes")]
    public void MalformedTableNamesBoxAndFault(string looks, string chain, string fault)
    {
        using var game = RulesTestGame.Create(("Tav/boxstar.json", Table(looks, chain)));
        var e = Assert.Throws<ContentException>(() => TavMgr.GetInstance().LoadStarBox());
        Assert.Equal($"{game.Content.Describe("Tav/boxstar")}: {fault}", e.Message);
    }
}
