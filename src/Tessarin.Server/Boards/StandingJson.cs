using System.Text.Json;

namespace Tessarin.Server.Boards;

/// <summary>
/// Writes ranked players for a reply. The asker appears under their own account id (so the game recognises its row);
/// everyone else under their public id, since an account id is what authorises writes.
/// </summary>
internal sealed class StandingJson(long asker, string askerUid)
{
    /// <summary>The id to show for an account.</summary>
    public string IdOf(long account, string publicId) => account == asker ? askerUid : publicId;

    /// <summary>Writes one ranked player as an object with uid, rank and score.</summary>
    public void WriteRow(Utf8JsonWriter writer, RankRow row)
    {
        writer.WriteStartObject();
        writer.WriteString("uid", IdOf(row.Account, row.PublicId));
        writer.WriteNumber("rank", row.Rank);
        writer.WriteNumber("score", row.Score);
        writer.WriteEndObject();
    }

    /// <summary>Writes a board: its name, the asker's rank and score, and the ranked players.</summary>
    public void WriteBoard(Utf8JsonWriter writer, string name, Standing standing)
    {
        writer.WriteStartObject();
        writer.WriteString("name", name);
        writer.WriteNumber("myrank", standing.MyRank);
        writer.WriteNumber("myscore", standing.MyScore);
        writer.WriteStartArray("ranks");
        standing.Top.ForEach(row => WriteRow(writer, row));
        writer.WriteEndArray();
        writer.WriteEndObject();
    }
}
