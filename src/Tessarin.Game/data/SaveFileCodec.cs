/*
 * Converts a SaveData to UTF-8 JSON and back, with the same pre-encoded key names serving both
 * directions. Writing goes through WriteJson, which emits the fields one by one and hands each
 * list to WriteList with a writer for its entries. Reading starts at DecodeFile, which cuts out
 * the first line and runs one forward-only reader through ReadRecord; ReadObject matches the keys,
 * and a callback stores each value. Failure travels up as false or null, or as an exception that
 * DecodeFile catches. Only types are checked here, so a negative count passes and is left to
 * SaveCheck.
 */
using System.Buffers;
using System.Text.Json;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Data;

/// <summary>
/// The text form of a <see cref="SaveData"/>: one line of JSON, keys in field order, no whitespace, absent lists
/// as null. Reading is strict: anything that is not a well-formed record of the right types is rejected whole,
/// so a damaged file is never half-trusted.
/// </summary>
public static class SaveFileCodec
{
    /// <summary>
    /// Key names are matched exactly, including case, so renaming one makes existing files lose
    /// that value on reading: the renamed key counts as missing and the old one as unknown.
    /// </summary>
    private static readonly JsonEncodedText _levels = JsonEncodedText.Encode("levels");
    private static readonly JsonEncodedText _curLevel = JsonEncodedText.Encode("curLevel");
    private static readonly JsonEncodedText _diamond = JsonEncodedText.Encode("diamond");
    private static readonly JsonEncodedText _items = JsonEncodedText.Encode("items");
    private static readonly JsonEncodedText _frames = JsonEncodedText.Encode("frames");
    private static readonly JsonEncodedText _boxLevel = JsonEncodedText.Encode("boxLevel");
    private static readonly JsonEncodedText _boxScore = JsonEncodedText.Encode("boxScore");
    private static readonly JsonEncodedText _silverStar = JsonEncodedText.Encode("silverStar");
    private static readonly JsonEncodedText _tiles = JsonEncodedText.Encode("tiles");
    private static readonly JsonEncodedText _curTile = JsonEncodedText.Encode("curTile");
    private static readonly JsonEncodedText _noAds = JsonEncodedText.Encode("noAds");
    private static readonly JsonEncodedText _dailyLevel = JsonEncodedText.Encode("dailyLevel");
    private static readonly JsonEncodedText _curEnergy = JsonEncodedText.Encode("curEnergy");
    private static readonly JsonEncodedText _level = JsonEncodedText.Encode("level");
    private static readonly JsonEncodedText _score = JsonEncodedText.Encode("score");
    private static readonly JsonEncodedText _star = JsonEncodedText.Encode("star");
    private static readonly JsonEncodedText _yin = JsonEncodedText.Encode("yin");
    private static readonly JsonEncodedText _bingo = JsonEncodedText.Encode("bingo");
    private static readonly JsonEncodedText _usedEgy = JsonEncodedText.Encode("UsedEgy");
    private static readonly JsonEncodedText _id = JsonEncodedText.Encode("id");
    private static readonly JsonEncodedText _num = JsonEncodedText.Encode("num");
    private static readonly JsonEncodedText _isNew = JsonEncodedText.Encode("isNew");

    /// <summary>
    /// With validation off the writer does not object to misplaced tokens, so the methods below
    /// must themselves pair each start with an end and put a name before each value inside an
    /// object.
    /// </summary>
    private static readonly JsonWriterOptions _writerOptions = new() { SkipValidation = true };

    /// <summary>The file content of a record: its JSON object followed by a line break, UTF-8 without BOM.</summary>
    public static byte[] EncodeFile(SaveData data)
    {
        var buffer = new ArrayBufferWriter<byte>(4096);
        WriteFile(buffer, data);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Writes the file content of a record (JSON object and line break) to <paramref name="output"/>.</summary>
    public static void WriteFile(IBufferWriter<byte> output, SaveData data)
    {
        // WriteJson disposes its writer before it returns, so the whole object is already in the
        // output when the line break is appended.
        WriteJson(output, data);
        output.Write("\n"u8);
    }

    /// <summary>The one-line JSON object of a record, without line break (the upload body).</summary>
    public static string EncodeJson(SaveData data)
    {
        var buffer = new ArrayBufferWriter<byte>(4096);
        WriteJson(buffer, data);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteJson(IBufferWriter<byte> output, SaveData data)
    {
        // Disposing flushes the last bytes to the output; the caller sees the full object only
        // after this method has returned.
        using var w = new Utf8JsonWriter(output, _writerOptions);
        w.WriteStartObject();
        w.WritePropertyName(_levels);
        WriteList(w, data.levels, WriteLevel);
        w.WriteNumber(_curLevel, data.curLevel);
        w.WriteNumber(_diamond, data.diamond);
        w.WritePropertyName(_items);
        WriteList(w, data.items, WriteItem);
        w.WritePropertyName(_frames);
        WriteList(w, data.frames, WritePiece);
        w.WriteNumber(_boxLevel, data.boxLevel);
        w.WriteNumber(_boxScore, data.boxScore);
        w.WriteNumber(_silverStar, data.silverStar);
        w.WritePropertyName(_tiles);
        WriteList(w, data.tiles, WritePiece);
        w.WriteNumber(_curTile, data.curTile);
        w.WriteBoolean(_noAds, data.noAds);
        w.WriteNumber(_dailyLevel, data.dailyLevel);
        w.WriteNumber(_curEnergy, data.curEnergy);
        w.WriteEndObject();
    }

    private static void WriteList<T>(Utf8JsonWriter w, List<T>? list, Action<Utf8JsonWriter, T> writeOne)
    {
        // An absent list and an empty one stay distinct: null is written as null and an empty list
        // as [], and TryList restores the same difference.
        if (list is null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartArray();
        foreach (var one in list)
            writeOne(w, one);
        w.WriteEndArray();
    }

    private static void WriteLevel(Utf8JsonWriter w, LevelData e)
    {
        w.WriteStartObject();
        w.WriteNumber(_level, e.level);
        w.WriteNumber(_score, e.score);
        w.WriteNumber(_star, e.star);
        w.WriteBoolean(_yin, e.yin);
        w.WriteBoolean(_bingo, e.bingo);
        w.WriteBoolean(_usedEgy, e.UsedEgy);
        w.WriteEndObject();
    }

    private static void WriteItem(Utf8JsonWriter w, TavItemInfo e)
    {
        w.WriteStartObject();
        // The item kind is stored as its number, so renumbering the enum would change the meaning
        // of saved entries.
        w.WriteNumber(_id, (int)e.id);
        w.WriteNumber(_num, e.num);
        w.WriteEndObject();
    }

    private static void WritePiece(Utf8JsonWriter w, PieceInfo e)
    {
        w.WriteStartObject();
        w.WriteNumber(_id, e.id);
        w.WriteNumber(_num, e.num);
        w.WriteBoolean(_isNew, e.isNew);
        w.WriteEndObject();
    }

    /// <summary>
    /// Parses the first line of a save file. Keys that are missing keep the values of a fresh record; unknown keys
    /// are ignored. Null when the line is not a record (not JSON, wrong types, numbers out of range, too deep).
    /// </summary>
    public static DecodedSave? DecodeFile(ReadOnlySpan<byte> file)
    {
        var line = FirstLine(file);
        // The JSON reader does not check the bytes of strings it merely steps over, so broken text
        // under an unknown key would otherwise pass.
        if (!System.Text.Unicode.Utf8.IsValid(line))
            return null;
        try
        {
            // A record itself nests three deep (object, list, entry); the remaining depth is for
            // unknown values, and going beyond 16 throws a JsonException, which ends as null.
            var reader = new Utf8JsonReader(line, new JsonReaderOptions { MaxDepth = 16 });
            var decoded = ReadRecord(ref reader);
            // Anything after the record on the same line means the line is not what we wrote.
            return decoded is not null && !reader.Read() ? decoded : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // An empty line, a record cut short and text after the closing brace all make the
            // reader throw, so they arrive here and not through a false result.
            return null;
        }
    }

    private static ReadOnlySpan<byte> FirstLine(ReadOnlySpan<byte> file)
    {
        // The byte order mark takes three bytes in UTF-8, and the JSON reader would reject it as
        // an invalid first token.
        if (file.StartsWith("\uFEFF"u8))
            file = file[3..];
        // JSON strings cannot hold a raw line break and the writer adds no whitespace, so this cut
        // never splits a record written here. Without a line break the whole content is the line.
        var end = file.IndexOf((byte)'\n');
        if (end >= 0)
            file = file[..end];
        if (file.EndsWith("\r"u8))
            file = file[..^1];
        return file;
    }

    /// <summary>
    /// A key's position here is the case number in ReadRecord, for example _silverStar is 7 and
    /// _curTile is 9, so both must change together. Static fields are initialised in textual order,
    /// so these arrays have to stay below the names they hold.
    /// </summary>
    private static readonly JsonEncodedText[] _recordKeys =
    [
        _levels, _curLevel, _diamond, _items, _frames, _boxLevel, _boxScore,
        _silverStar, _tiles, _curTile, _noAds, _dailyLevel, _curEnergy,
    ];
    /// <summary>
    /// The positions in these three arrays are likewise the key numbers tested in ReadLevel,
    /// ReadItem and ReadPiece.
    /// </summary>
    private static readonly JsonEncodedText[] _levelKeys = [_level, _score, _star, _yin, _bingo, _usedEgy];
    private static readonly JsonEncodedText[] _itemKeys = [_id, _num];
    private static readonly JsonEncodedText[] _pieceKeys = [_id, _num, _isNew];

    private static DecodedSave? ReadRecord(ref Utf8JsonReader r)
    {
        if (!r.Read())
            return null;
        // Keys that do not occur leave these starting values alone, so a record without "diamond"
        // gets 500. A key that occurs twice is stored twice, and the last value wins.
        var d = new SaveData();
        bool hasSilverStar = false, hasCurTile = false;
        // A lambda cannot capture a ref parameter, so the reader is passed in on each call, while
        // d and the two flags are captured.
        var read = ReadObject(ref r, _recordKeys, (ref Utf8JsonReader r, int key) =>
        {
            switch (key)
            {
                case 0: return TryList(ref r, ReadLevel, out d.levels);
                case 1: return TryInt(ref r, out d.curLevel);
                case 2: return TryInt(ref r, out d.diamond);
                case 3: return TryList(ref r, ReadItem, out d.items);
                case 4: return TryList(ref r, ReadPiece<FrameInfo>, out d.frames);
                case 5: return TryInt(ref r, out d.boxLevel);
                case 6: return TryInt(ref r, out d.boxScore);
                // The flag records that the key was present with a valid number, which lets the
                // caller tell a stored 0 from a missing key.
                case 7: return hasSilverStar = TryInt(ref r, out d.silverStar);
                case 8: return TryList(ref r, ReadPiece<TileInfo>, out d.tiles);
                case 9: return hasCurTile = TryInt(ref r, out d.curTile);
                case 10: return TryBool(ref r, out d.noAds);
                case 11: return TryInt(ref r, out d.dailyLevel);
                default: return TryInt(ref r, out d.curEnergy);
            }
        });
        return read ? new DecodedSave(d, hasSilverStar, hasCurTile) : null;
    }

    /// <summary>
    /// Func cannot take a ref parameter, hence this delegate. Null means the entry was malformed,
    /// which is why T must be a class.
    /// </summary>
    private delegate T? ReadOne<T>(ref Utf8JsonReader r) where T : class;

    /// <summary>
    /// The list comes out null both for a JSON null and on failure; only the return value tells
    /// them apart.
    /// </summary>
    private static bool TryList<T>(ref Utf8JsonReader r, ReadOne<T> readOne, out List<T>? list) where T : class
    {
        list = null;
        if (r.TokenType == JsonTokenType.Null)
            return true;
        if (r.TokenType != JsonTokenType.StartArray)
            return false;
        var result = new List<T>();
        while (true)
        {
            if (!r.Read())
                return false;
            if (r.TokenType == JsonTokenType.EndArray)
                break;
            // The reader stands on the entry's first token and must be left on its last, so that
            // the next Read lands on the following entry or the end of the list. One bad entry, a
            // null included, fails the whole list.
            var one = readOne(ref r);
            if (one is null)
                return false;
            result.Add(one);
        }
        list = result;
        return true;
    }

    private static LevelData? ReadLevel(ref Utf8JsonReader r)
    {
        // An entry without a "level" key keeps level 1 from the field initialiser, whatever its
        // position in the list.
        var e = new LevelData();
        var read = ReadObject(ref r, _levelKeys, (ref Utf8JsonReader r, int key) => key switch
        {
            0 => TryInt(ref r, out e.level),
            1 => TryInt(ref r, out e.score),
            2 => TryInt(ref r, out e.star),
            3 => TryBool(ref r, out e.yin),
            4 => TryBool(ref r, out e.bingo),
            _ => TryBool(ref r, out e.UsedEgy),
        });
        return read ? e : null;
    }

    private static TavItemInfo? ReadItem(ref Utf8JsonReader r)
    {
        var e = new TavItemInfo();
        var read = ReadObject(ref r, _itemKeys, (ref Utf8JsonReader r, int key) =>
        {
            if (key == 1)
                return TryInt(ref r, out e.num);
            var ok = TryInt(ref r, out var id);
            // The cast accepts any integer, so a number that names no item kind survives parsing;
            // SaveCheck.RepairItems drops such entries.
            e.id = (TavItem)id;
            return ok;
        });
        return read ? e : null;
    }

    private static T? ReadPiece<T>(ref Utf8JsonReader r) where T : PieceInfo, new()
    {
        var e = new T();
        var read = ReadObject(ref r, _pieceKeys, (ref Utf8JsonReader r, int key) => key switch
        {
            0 => TryInt(ref r, out e.id),
            1 => TryInt(ref r, out e.num),
            _ => TryBool(ref r, out e.isNew),
        });
        return read ? e : null;
    }

    /// <summary>
    /// Called with the reader on the first token of the value; it must leave it on the value's last
    /// token, or ReadObject would take the rest for further keys.
    /// </summary>
    private delegate bool ReadField(ref Utf8JsonReader r, int key);

    /// <summary>Reads an object whose known keys are <paramref name="keys"/>; other keys are skipped.</summary>
    private static bool ReadObject(ref Utf8JsonReader r, JsonEncodedText[] keys, ReadField readField)
    {
        if (r.TokenType != JsonTokenType.StartObject)
            return false;
        while (true)
        {
            if (!r.Read())
                return false;
            if (r.TokenType == JsonTokenType.EndObject)
                return true;
            var key = KeyIndex(ref r, keys);
            // Steps from the property name to its value.
            if (!r.Read())
                return false;
            // Skip jumps over a nested object or list as a whole, so in "x":{"level":5} the inner
            // key is not mistaken for one of this object; on a plain value it does not move.
            if (key < 0)
                r.Skip();
            else if (!readField(ref r, key))
                return false;
        }
    }

    private static int KeyIndex(ref Utf8JsonReader r, JsonEncodedText[] keys)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            // Compares the name in place without creating a string, and resolves escapes in the
            // file's key first.
            if (r.ValueTextEquals(keys[i].EncodedUtf8Bytes))
                return i;
        }
        return -1;
    }

    private static bool TryInt(ref Utf8JsonReader r, out int value)
    {
        value = 0;
        // The token test comes first because TryGetInt32 throws on anything but a number; for 1.5
        // or 2147483648 it returns false.
        return r.TokenType == JsonTokenType.Number && r.TryGetInt32(out value);
    }

    private static bool TryBool(ref Utf8JsonReader r, out bool value)
    {
        // Any other token also gives false as the value, so only the return value shows whether a
        // boolean was there.
        value = r.TokenType == JsonTokenType.True;
        return r.TokenType is JsonTokenType.True or JsonTokenType.False;
    }
}

/// <summary>A parsed save record and which of the keys added by later versions it carried.</summary>
public sealed record DecodedSave(SaveData Data, bool HasSilverStar, bool HasCurTile);
