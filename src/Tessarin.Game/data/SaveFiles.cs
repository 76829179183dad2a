using System.Buffers;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Data;

/// <summary>What reading a save or backup file found.</summary>
public enum SaveFileState
{
    Missing,
    Read,
    /// <summary>Something was there but is no usable record; it was moved aside (see <see cref="SaveFileRead.KeptAs"/>).</summary>
    Bad,
}

/// <summary>The outcome of reading one save file; <see cref="Fault"/> says why a bad one was refused.</summary>
public readonly record struct SaveFileRead(SaveFileState State, DecodedSave? Decoded, string? KeptAs, string? Fault = null);

/// <summary>The save file and its backup in the data folder: reading with quarantine of bad files, and atomic writing.</summary>
public sealed class SaveFiles(string dataDir)
{
    /// <summary>The progress record.</summary>
    public string SavePath { get; } = dataDir + "/tessarin.sav";

    /// <summary>The copy the game server last confirmed.</summary>
    public string BackupPath { get; } = dataDir + "/tessarin.old";

    /// <summary>
    /// Reads the record at <paramref name="path"/>. Whatever is there but is no usable record (not a file, not a
    /// record, or a record <paramref name="refusal"/> finds a fault in) is moved aside under a name dated
    /// <paramref name="now"/>.
    /// </summary>
    public static SaveFileRead Read(string path, DateTime now, Func<SaveData, string?> refusal)
    {
        var content = DataFile.Read(path);
        if (!content.Exists)
            return new SaveFileRead(SaveFileState.Missing, null, null);
        var decoded = content.Bytes is { } bytes ? SaveFileCodec.DecodeFile(bytes) : null;
        var fault = content.Fault ?? (decoded is null ? "is not a progress record" : refusal(decoded.Data));
        if (fault is null)
            return new SaveFileRead(SaveFileState.Read, decoded, null);
        GameLog.Error($"{path}: {fault}");
        return new SaveFileRead(SaveFileState.Bad, null, BadFile.MoveAside(path, now), fault);
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="data"/> atomically (moving aside anything
    /// other than a file in its place); throws IOException or UnauthorizedAccessException.
    /// </summary>
    public static void Write(string path, SaveData data, DateTime now, out string? movedAside)
    {
        var buffer = new ArrayBufferWriter<byte>(8192);
        SaveFileCodec.WriteFile(buffer, data);
        DataFile.Write(path, buffer.WrittenSpan, now, out movedAside);
    }

    /// <summary>
    /// Writes like <see cref="Write"/> but reports failure as false instead of throwing; the player is told once
    /// when progress cannot be saved or something had to be moved out of its way.
    /// </summary>
    public static bool TryWrite(string path, SaveData data)
    {
        try
        {
            Write(path, data, TavCalendar.Now, out var movedAside);
            if (movedAside is not null)
                DataRecovery.Instance.Report($"Something that was not a save file stood in the place of {Path.GetFileName(path)}; it was moved aside as {Path.GetFileName(movedAside)} and your progress is saved.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DataRecovery.Instance.Report($"Your progress cannot be saved to {path} ({e.Message}); it is kept while the game runs.");
            return false;
        }
    }
}
