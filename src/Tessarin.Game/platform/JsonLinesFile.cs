using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tessarin.Game.Platform;

/// <summary>
/// A file of JSON lines under the data folder, one object a line with the time it was written. The file is capped:
/// a line that would take it past <see cref="MaxBytes"/> first moves it to the same name plus ".1" (replacing the
/// older one), so a service never holds more than twice the cap however long the game is played. Analytics never
/// stops the game: a line that cannot be written is reported to the debug log and dropped.
/// </summary>
public sealed class JsonLinesFile(string path, TimeProvider time, long maxBytes = JsonLinesFile.DefaultMaxBytes)
{
    /// <summary>
    /// Largest file before it is rotated: a level writes about 2 KB of lines, so this holds a few thousand levels
    /// and both files together stay under 8 MB.
    /// </summary>
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    // The lines are read by tools, never embedded in a page, so text stays as it is ("+", "<", non-ASCII letters).
    private static readonly JsonWriterOptions _options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // Bytes in the file as this writer last knew them; read from the disk before the first line.
    private long? _size;

    /// <summary>Where the lines go.</summary>
    public string FilePath => path;

    /// <summary>Where the lines went before the last rotation.</summary>
    public string RotatedPath => path + ".1";

    /// <summary>The size at which the file is rotated.</summary>
    public long MaxBytes => maxBytes;

    /// <summary>Appends <paramref name="fields"/> as one line, leaving out those without a value, with "time" set to the current UTC time.</summary>
    public void Append(Dictionary<string, object?> fields)
    {
        foreach (var (key, value) in fields)
        {
            if (value is null)
                fields.Remove(key);
        }
        fields["time"] = time.GetUtcNow().ToString("O");
        var line = Line(fields);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var size = _size ??= File.Exists(path) ? new FileInfo(path).Length : 0;
            if (size > 0 && size + line.Length > maxBytes)
            {
                File.Move(path, RotatedPath, overwrite: true);
                size = 0;
            }
            using (var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read))
                file.Write(line);
            _size = size + line.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The size is read again next time: the failed write may have left part of a line, or nothing.
            _size = null;
            GameLog.Error($"analytics: cannot write {path}: {e.Message}");
        }
    }

    private static byte[] Line(Dictionary<string, object?> fields)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, _options))
            Write(writer, fields);
        return [.. buffer.WrittenSpan, (byte)'\n'];
    }

    // The values analytics hand over, written without the serializer's reflection (the game is compiled ahead of time).
    private static void Write(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case int number:
                writer.WriteNumberValue(number);
                break;
            case long number:
                writer.WriteNumberValue(number);
                break;
            case double number:
                writer.WriteNumberValue(number);
                break;
            case Dictionary<string, object?> fields:
                writer.WriteStartObject();
                foreach (var (key, field) in fields)
                {
                    writer.WritePropertyName(key);
                    Write(writer, field);
                }
                writer.WriteEndObject();
                break;
            default:
                throw new ArgumentException($"analytics cannot write a {value.GetType().Name}", nameof(value));
        }
    }
}
