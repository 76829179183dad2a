/*
 * Checks the star history behind the bonus box. AddLastStar keeps the latest results up to
 * CountNum and stores them as JSON in PrefStore, a new FlyBoxCondition reads them back, and
 * CheckFlyBox looks for two results below two stars. A stored text that cannot be read as a list
 * of whole numbers leaves an empty history.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Economy;

public sealed class FlyBoxConditionTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(new[] { 3, 1, 3, 3, 0 }, true)]
    [InlineData(new[] { 3, 1, 3, 3, 2 }, false)]
    [InlineData(new[] { 0, 1 }, true)]
    [InlineData(new int[0], false)]
    // The sixth result pushes out the oldest, here the first of the two weak ones.
    [InlineData(new[] { 0, 3, 3, 3, 1, 3 }, false)]
    public void Two_results_below_two_stars_among_the_last_five_call_for_the_box(int[] stars, bool expected)
    {
        var box = new FlyBoxCondition();
        foreach (var s in stars)
            box.AddLastStar(s);

        Assert.Equal(expected, box.CheckFlyBox());
        Assert.True(box.LastFive.LastFive.Count <= FlyBoxCondition.CountNum);
    }

    [Fact]
    public void The_history_is_stored_as_json_and_read_back()
    {
        var box = new FlyBoxCondition();
        foreach (var s in new[] { 1, 2, 3, 0, 3, 2 })
            box.AddLastStar(s);

        // Six results go in and the oldest, 1, drops out. The list runs from oldest to newest, and
        // a second instance reads the same order from the store.
        Assert.Equal("""{"LastFive":[2,3,0,3,2]}""", PrefStore.Instance.GetString("FlyBoxCondition", ""));
        Assert.Equal([2, 3, 0, 3, 2], new FlyBoxCondition().LastFive.LastFive);
    }

    /// <summary>
    /// One bad element discards the whole list: with 2.5 or a quoted 2 the valid 1 before it is
    /// lost as well. A trailing comma also counts as unreadable.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"LastFive":null}""")]
    [InlineData("[]")]
    [InlineData("""{"LastFive":[1,2.5]}""")]
    [InlineData("""{"LastFive":[1,"2"]}""")]
    [InlineData("""{"LastFive":{"0":1}}""")]
    [InlineData("""{"LastFive":[1,2],}""")]
    public void An_unreadable_history_counts_as_empty(string stored)
    {
        PrefStore.Instance.SetString("FlyBoxCondition", stored);

        Assert.Empty(new FlyBoxCondition().LastFive.LastFive);
    }

    [Fact]
    public void A_stored_history_is_read_by_its_own_key_whatever_else_the_object_holds()
    {
        // The key is matched with its case, so lastFive with its 3 is passed over, as is the
        // unrelated key.
        PrefStore.Instance.SetString("FlyBoxCondition", """{"Other":[9],"lastFive":[3],"LastFive":[0,1]}""");

        Assert.Equal([0, 1], new FlyBoxCondition().LastFive.LastFive);
    }
}
