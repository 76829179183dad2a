using System.Buffers;
using System.Text.Json;

namespace Tessarin.Game.Platform;

/// <summary>
/// The key-value preference store ("prefs.json" in the data folder): integer and text values by key. Changes are
/// kept in memory at once and written by <see cref="Flush"/>, which the host calls at the end of every frame and at
/// exit, so a frame's changes reach the disk in one atomic write.
/// </summary>
public sealed class PrefStore
{
    /// <summary>File name of the store inside the data folder.</summary>
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, PrefValue> _values;
    private readonly DataRecovery _recovery;
    private bool _dirty;
    // Set while writes keep failing: when the last one failed, on the monotonic clock.
    private long? _failedAt;

    private PrefStore(string path, Dictionary<string, PrefValue> values, DataRecovery recovery)
    {
        FilePath = path;
        _values = values;
        _recovery = recovery;
    }

    /// <summary>The store of the running game, read from its data folder on first use.</summary>
    public static PrefStore Instance => GameContext.Current.Get(() =>
        Open(Path.Combine(GameContext.Current.DataDir, FileName), TavCalendar.Now, DataRecovery.Instance));

    /// <summary>Where the store lives.</summary>
    public string FilePath { get; }

    /// <summary>True while changes wait for <see cref="Flush"/>.</summary>
    public bool IsDirty => _dirty;

    /// <summary>
    /// Reads the store at <paramref name="path"/>. A missing file is an empty store; anything else there that is no
    /// store (not a file, or not parsable) is moved aside under a dated name and reported to
    /// <paramref name="recovery"/>, which also hears once when the store cannot be written; the store starts empty.
    /// </summary>
    public static PrefStore Open(string path, DateTime now, DataRecovery recovery)
    {
        var content = DataFile.Read(path);
        if (!content.Exists)
            return new PrefStore(path, [], recovery);
        var values = content.Bytes is { } bytes ? Decode(bytes) : null;
        if (values is not null)
            return new PrefStore(path, values, recovery);
        GameLog.Error($"{path}: {content.Fault ?? "is not a preference store"}");
        var kept = BadFile.MoveAside(path, now);
        recovery.Report(kept is null
            ? "Your settings could not be read and were reset."
            : $"Your settings could not be read and were reset; what was there was kept as {Path.GetFileName(kept)}.");
        return new PrefStore(path, [], recovery);
    }

    /// <summary>True when a value of either kind is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none (or it is text).</summary>
    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Text is null ? v.Int : defaultValue;

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none (or it is an integer).</summary>
    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Text is not null ? v.Text : defaultValue;

    /// <summary>Stores an integer.</summary>
    public void SetInt(string key, int value) => Set(key, new PrefValue(value, null));

    /// <summary>Stores a text.</summary>
    public void SetString(string key, string value) => Set(key, new PrefValue(0, value));

    private void Set(string key, PrefValue value)
    {
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        _dirty = true;
    }

    /// <summary>Time between tries while writes keep failing; the host flushes every frame.</summary>
    public static readonly TimeSpan RetryWait = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Writes pending changes to disk atomically. Returns false when the write failed (or, after a failure, when
    /// <see cref="RetryWait"/> has not passed and <paramref name="retryNow"/> is false); the changes then stay
    /// pending and a later call tries again. A failing streak is logged once, and its end once.
    /// </summary>
    public bool Flush(bool retryNow = false)
    {
        if (!_dirty)
            return true;
        var time = GameContext.Current.Time;
        if (_failedAt is { } failedAt && !retryNow && time.GetElapsedTime(failedAt) < RetryWait)
            return false;
        try
        {
            DataFile.Write(FilePath, Encode(), TavCalendar.Now, out var movedAside);
            _dirty = false;
            if (_failedAt is not null)
                GameLog.Info($"{FilePath} is written again");
            _failedAt = null;
            if (movedAside is not null)
                _recovery.Report($"Something that was not a settings file stood in the place of {Path.GetFileName(FilePath)}; it was moved aside as {Path.GetFileName(movedAside)} and your settings are saved.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failedAt is null)
                GameLog.Error($"cannot write {FilePath}: {e.Message}");
            _failedAt = time.GetTimestamp();
            _recovery.Report($"Your settings cannot be saved to {FilePath} ({e.Message}); they are kept while the game runs.");
            return false;
        }
    }

    private ReadOnlySpan<byte> Encode()
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            foreach (var (key, value) in _values)
            {
                if (value.Text is null)
                    w.WriteNumber(key, value.Int);
                else
                    w.WriteString(key, value.Text);
            }
            w.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan;
    }

    private static Dictionary<string, PrefValue>? Decode(ReadOnlySpan<byte> content)
    {
        if (content.StartsWith("\uFEFF"u8))
            content = content[3..];
        if (!System.Text.Unicode.Utf8.IsValid(content))
            return null;
        var values = new Dictionary<string, PrefValue>();
        try
        {
            var r = new Utf8JsonReader(content, new JsonReaderOptions { MaxDepth = 2 });
            if (!r.Read() || r.TokenType != JsonTokenType.StartObject)
                return null;
            while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
            {
                var key = r.GetString()!;
                if (!r.Read())
                    return null;
                if (r.TokenType == JsonTokenType.String)
                    values[key] = new PrefValue(0, r.GetString()!);
                else if (r.TokenType == JsonTokenType.Number && r.TryGetInt32(out var n))
                    values[key] = new PrefValue(n, null);
                else
                    return null;
            }
            return r.TokenType == JsonTokenType.EndObject && !r.Read() ? values : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>One stored value: an integer when <see cref="Text"/> is null, else a text.</summary>
    private readonly record struct PrefValue(int Int, string? Text);
}
