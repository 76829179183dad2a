/*
 * Checks how stars fill a table of three boxes that need 10, 20 and 30. CheckOldPlayerStarBox
 * converts the stars already earned on levels, while the BoxStarNum setter handles stars put in
 * directly. The constructor loads the table before it touches GameData.Instance, as both paths
 * need the box sizes.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Data;

public sealed class StarBoxProgressTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly GameData _gd;

    public StarBoxProgressTests()
    {
        _game.Content.Add("Tav/boxstar", """
            {"box": [{"id": 1, "back": 1, "fore": 1}],
             "level": [{"id": 1, "score": 10, "award": []}, {"id": 1, "score": 20, "award": []}, {"id": 1, "score": 30, "award": []}]}
            """);
        TavMgr.GetInstance().LoadStarBox();
        _gd = GameData.Instance;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Spreads the total over levels at 3 stars at most, so 11 becomes 3, 3, 3 and 2. It starts at
    /// level 1 each time, so a second call goes over the same levels again.
    /// </summary>
    private void EarnStars(int total)
    {
        for (var lv = 1; total > 0; lv++, total -= 3)
            _gd.SetLevel(lv, 1, Math.Min(3, total), false, false);
    }

    /// <summary>
    /// With 65 stars all three boxes are passed (10 + 20 + 30 = 60), which leaves level 4, one past
    /// the table, and the remaining 5 are not stored.
    /// </summary>
    [Theory]
    // 30 stars: box 1 (10) is passed, box 2 (20) is not smaller than the remaining 20, so the setter fills it and moves to box 3.
    [InlineData(30, 3, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(9, 1, 9)]
    [InlineData(10, 2, 0)]
    [InlineData(11, 2, 1)]
    // Box 3 is the last: once it is current nothing more is stored.
    [InlineData(31, 3, 0)]
    [InlineData(65, 4, 0)]
    public void The_old_player_check_walks_the_boxes_once(int stars, int boxLevel, int boxScore)
    {
        EarnStars(stars);

        _gd.CheckOldPlayerStarBox();

        Assert.Equal((boxLevel, boxScore), (_gd.BoxStarLevel, _gd.BoxStarNum));
        Assert.Equal(1, PrefStore.Instance.GetInt("IsCheckOPBox", 0));
        // More stars are earned, yet the second check must change nothing, because the flag is
        // set.
        EarnStars(stars + 20);
        _gd.CheckOldPlayerStarBox();
        Assert.Equal((boxLevel, boxScore), (_gd.BoxStarLevel, _gd.BoxStarNum));
    }

    /// <summary>
    /// Putting 45 into box 1 takes off its 10 and leaves 35 in box 2, even though that box needs
    /// only 20.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 1, 9)]
    [InlineData(1, 10, 2, 0)]
    // At most one box is passed per call.
    [InlineData(1, 45, 2, 35)]
    [InlineData(2, 25, 3, 5)]
    [InlineData(3, 99, 3, 0)]
    public void Putting_stars_into_a_box_passes_it_when_full(int level, int value, int boxLevel, int boxScore)
    {
        _gd.BoxStarLevel = level;
        // Setting the level above may mark the data as changed, so the flag is cleared to test the
        // star setter alone.
        _gd.isDirty = false;

        _gd.BoxStarNum = value;

        Assert.Equal((boxLevel, boxScore), (_gd.BoxStarLevel, _gd.BoxStarNum));
        Assert.True(_gd.isDirty);
    }

    [Fact]
    public void The_box_level_setter_marks_only_a_change()
    {
        _gd.isDirty = false;
        _gd.BoxStarLevel = 1;
        Assert.False(_gd.isDirty);
        _gd.BoxStarLevel = 2;
        Assert.True(_gd.isDirty);
    }
}
