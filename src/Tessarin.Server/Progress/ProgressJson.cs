/*
 * Converts progress records between ProgressRecord and the JSON text that uploads carry and the
 * database stores. Both parsers go through Read and differ in which members may be missing and in
 * how a bad record is reported: null for an upload, an exception for stored text. JsonFields
 * remembers a failed member instead of stopping, so a record is filled completely and discarded at
 * the end if anything failed. Write must emit every member that Read demands, or the account's
 * next upload could not parse its own stored record.
 */
using System.Buffers;
using System.Text.Json;
using Tessarin.Server.Http;

namespace Tessarin.Server.Progress;

/// <summary>Reads and writes progress records in the game's JSON form: every field under its name, in declaration order.</summary>
internal static class ProgressJson
{
    /// <summary>
    /// A repeated member makes parsing throw, so {"diamond":1,"diamond":2} is refused rather than
    /// one value silently winning. A record nests only three levels: the object, a list and its
    /// entries.
    /// </summary>
    private static readonly JsonDocumentOptions _options = new() { MaxDepth = 8, AllowDuplicateProperties = false };

    /// <summary>
    /// Parses an uploaded difference. Every member that the patch uses must be present and valid; the members it ignores
    /// may be absent but must be valid when present. Null when the text is not such a record.
    /// </summary>
    public static ProgressRecord? ParseDifference(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text, _options);
            return Read(document.RootElement, patchMembersOnly: true);
        }
        catch (JsonException)
        {
            // Malformed text, repeated members and excessive depth arrive here, while missing or
            // out-of-range members make Read return null; the upload route rejects both alike.
            return null;
        }
    }

    /// <summary>Parses a record that this server stored; throws when it is not one, since that means the database was damaged.</summary>
    public static ProgressRecord ParseStored(string text)
    {
        // Text that is not JSON throws JsonException here instead. Either exception leaves
        // ProgressStore.UploadAsync before its INSERT, so the damaged row is not overwritten.
        using var document = JsonDocument.Parse(text, _options);
        return Read(document.RootElement, patchMembersOnly: false)
               ?? throw new InvalidDataException("A stored progress record is not valid.");
    }

    /// <summary>The record as one line of JSON without whitespace.</summary>
    public static string Write(ProgressRecord record)
    {
        // The download route sends this text on without validating it, so it must be one complete
        // JSON value. The 512 bytes are a starting capacity; the buffer grows as needed.
        var buffer = new ArrayBufferWriter<byte>(512);
        // Disposing the writer flushes its pending bytes into the buffer, so the text may be read
        // only after this block.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            WriteList(writer, "levels", record.Levels, (w, e) =>
            {
                w.WriteNumber("level", e.Level);
                w.WriteNumber("score", e.Score);
                w.WriteNumber("star", e.Star);
                w.WriteBoolean("yin", e.Yin);
                w.WriteBoolean("bingo", e.Bingo);
                w.WriteBoolean("UsedEgy", e.UsedEgy);
            });
            writer.WriteNumber("curLevel", record.CurLevel);
            writer.WriteNumber("diamond", record.Diamond);
            WriteList(writer, "items", record.Items, (w, e) =>
            {
                w.WriteNumber("id", e.Id);
                w.WriteNumber("num", e.Num);
            });
            WriteList(writer, "frames", record.Frames, WritePiece);
            writer.WriteNumber("boxLevel", record.BoxLevel);
            writer.WriteNumber("boxScore", record.BoxScore);
            writer.WriteNumber("silverStar", record.SilverStar);
            WriteList(writer, "tiles", record.Tiles, WritePiece);
            writer.WriteNumber("curTile", record.CurTile);
            writer.WriteBoolean("noAds", record.NoAds);
            writer.WriteNumber("dailyLevel", record.DailyLevel);
            writer.WriteNumber("curEnergy", record.CurEnergy);
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static ProgressRecord? Read(JsonElement root, bool patchMembersOnly)
    {
        var fields = new JsonFields(root);
        // These members are required in both modes because they are the ones ProgressRecord.Patch
        // copies. If Patch copies another member, require it here too, or an upload lacking it
        // would overwrite the stored value with a default.
        var record = new ProgressRecord
        {
            Levels = ReadList(fields, "levels", ReadLevel),
            CurLevel = fields.Int("curLevel", 0, Field.MaxLevel),
            Diamond = fields.Int("diamond", int.MinValue, int.MaxValue),
            Items = ReadList(fields, "items", ReadItem),
            DailyLevel = fields.Int("dailyLevel", 0, int.MaxValue),
            BoxLevel = fields.Int("boxLevel", 0, int.MaxValue),
            BoxScore = fields.Int("boxScore", 0, int.MaxValue),
            NoAds = fields.Bool("noAds"),
        };
        // The patch ignores these members, so a difference may leave them out; they keep a fresh record's values.
        if (!patchMembersOnly || fields.Has("frames"))
        {
            record.Frames = ReadList(fields, "frames", ReadPiece);
        }
        if (!patchMembersOnly || fields.Has("tiles"))
        {
            record.Tiles = ReadList(fields, "tiles", ReadPiece);
        }
        if (!patchMembersOnly || fields.Has("silverStar"))
        {
            record.SilverStar = fields.Int("silverStar", int.MinValue, int.MaxValue);
        }
        if (!patchMembersOnly || fields.Has("curTile"))
        {
            record.CurTile = fields.Int("curTile", 0, int.MaxValue);
        }
        if (!patchMembersOnly || fields.Has("curEnergy"))
        {
            record.CurEnergy = fields.Int("curEnergy", int.MinValue, int.MaxValue);
        }
        return fields.Failed ? null : record;
    }

    /// <summary>
    /// Levels start at 1 because Patch uses level - 1 as a list index; level 0 would give -1, pass
    /// its position check and throw.
    /// </summary>
    private static LevelEntry? ReadLevel(JsonFields f)
    {
        var entry = new LevelEntry(
            f.Int("level", 1, Field.MaxLevel), f.Int("score", 0, int.MaxValue), f.Int("star", 0, 3),
            f.Bool("yin"), f.Bool("bingo"), f.Bool("UsedEgy"));
        return f.Failed ? null : entry;
    }

    /// <summary>
    /// The count spans the whole int range, so a negative stock is accepted, unlike the piece count
    /// in ReadPiece.
    /// </summary>
    private static ItemEntry? ReadItem(JsonFields f)
    {
        var entry = new ItemEntry(f.Int("id", 0, Field.MaxItemKind), f.Int("num", int.MinValue, int.MaxValue));
        return f.Failed ? null : entry;
    }

    private static PieceEntry? ReadPiece(JsonFields f)
    {
        var entry = new PieceEntry(f.Int("id", 0, int.MaxValue), f.Int("num", 0, int.MaxValue), f.Bool("isNew"));
        return f.Failed ? null : entry;
    }

    /// <summary>
    /// Returns null both when there is no array to read and when an entry is bad; only the second
    /// case calls Reject.
    /// </summary>
    private static List<T>? ReadList<T>(JsonFields fields, string name, Func<JsonFields, T?> read) where T : struct
    {
        var items = fields.ArrayOrNull(name);
        if (items is null)
        {
            return null;
        }
        var list = new List<T>();
        foreach (var item in items.Value)
        {
            var entry = read(new JsonFields(item));
            if (entry is null)
            {
                // Each entry has its own JsonFields, so its failure does not reach the enclosing
                // record by itself. Without this call the null would pass for a list that is
                // simply not there.
                fields.Reject();
                return null;
            }
            list.Add(entry.Value);
        }
        return list;
    }

    private static void WriteList<T>(Utf8JsonWriter writer, string name, List<T>? list, Action<Utf8JsonWriter, T> write)
    {
        // Null and empty lists stay distinct in the text, as null and []. Frames and Tiles of a
        // record first created by an upload are null, since Patch does not set them.
        if (list is null)
        {
            writer.WriteNull(name);
            return;
        }
        writer.WriteStartArray(name);
        foreach (var item in list)
        {
            writer.WriteStartObject();
            write(writer, item);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    /// <summary>
    /// Shared by frames and tiles; the names must match those ReadPiece asks for, because stored
    /// text is read back through it.
    /// </summary>
    private static void WritePiece(Utf8JsonWriter w, PieceEntry e)
    {
        w.WriteNumber("id", e.Id);
        w.WriteNumber("num", e.Num);
        w.WriteBoolean("isNew", e.IsNew);
    }
}
