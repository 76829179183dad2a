/*
 * Checks the JSON text in which a won floor is kept until its reward is claimed. One test sends a
 * win through ToJson and Parse and expects equal values; the other gives Parse broken text and
 * expects null, not an exception, so damage is a single case for a caller to handle.
 */
using Tessarin.Game.Modes.Daily;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Tests.Target;

/// <summary>The stored form of a win waiting for its claim: it reads back as written, and a damaged one reads as none.</summary>
public sealed class WonPlayTests
{
    [Fact]
    public void A_won_play_reads_back_as_written()
    {
        var play = new WonPlay(12, 3, [new AwardItem(TavItem.ItemMag, 1, 1), new AwardItem(TavItem.ItemTile, 7, 1)], IsToday: false);

        var read = WonPlay.Parse(play.ToJson())!;

        Assert.Equal((12, 3, false), (read.Level, read.Floor, read.IsToday));
        Assert.Equal(play.Awards, read.Awards);
    }

    /// <summary>
    /// After the first three texts, a row spoils one point of a record: awards missing, today as a
    /// number, a negative or fractional level, an award type of 99, and so on.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"level\":3,\"floor\":0,\"today\":true}")]
    [InlineData("{\"level\":3,\"floor\":0,\"today\":1,\"awards\":[]}")]
    [InlineData("{\"level\":-3,\"floor\":0,\"today\":true,\"awards\":[]}")]
    [InlineData("{\"level\":3.5,\"floor\":0,\"today\":true,\"awards\":[]}")]
    [InlineData("{\"level\":3,\"floor\":0,\"today\":true,\"awards\":[{\"type\":99,\"id\":0,\"num\":1}]}")]
    [InlineData("{\"level\":3,\"floor\":0,\"today\":true,\"awards\":[{\"type\":3,\"id\":0,\"num\":-5}]}")]
    [InlineData("{\"level\":3,\"floor\":0,\"today\":true,\"awards\":[{\"type\":\"3\",\"id\":0,\"num\":1}]}")]
    [InlineData("{\"level\":3,\"floor\":0,\"today\":true,\"awards\":[7]}")]
    public void A_damaged_record_reads_as_no_win(string text) => Assert.Null(WonPlay.Parse(text));
}
