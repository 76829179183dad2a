using System.Buffers;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Data;

/// <summary>What reading a save or backup file found.</summary>
public enum SaveFileState
{
    Missing,
    Read,
    /// <summary>The file existed but was not a record; it was moved aside (see <see cref="SaveFileRead.KeptAs"/>).</summary>
    Bad,
}

/// <summary>The outcome of reading one save file.</summary>
public readonly record struct SaveFileRead(SaveFileState State, DecodedSave? Decoded, string? KeptAs);

/// <summary>The save file and its backup in the data folder: reading with quarantine of bad files, and atomic writing.</summary>
public sealed class SaveFiles(string dataDir)
{
    /// <summary>Larger files are not records we wrote (a thousand levels take about 80 KB).</summary>
    private const long _maxFileBytes = 16 << 20;

    /// <summary>The progress record.</summary>
    public string SavePath { get; } = dataDir + "/tessarin.sav";

    /// <summary>The copy the game server last confirmed.</summary>
    public string BackupPath { get; } = dataDir + "/tessarin.old";

    /// <summary>Reads the record at <paramref name="path"/>; a file that is there but unusable is moved aside under a name dated <paramref name="now"/>.</summary>
    public static SaveFileRead Read(string path, DateTime now)
    {
        if (!File.Exists(path))
            return new SaveFileRead(SaveFileState.Missing, null, null);
        var decoded = TryDecode(path);
        if (decoded is not null)
            return new SaveFileRead(SaveFileState.Read, decoded, null);
        return new SaveFileRead(SaveFileState.Bad, null, BadFile.MoveAside(path, now));
    }

    private static DecodedSave? TryDecode(string path)
    {
        try
        {
            if (new FileInfo(path).Length > _maxFileBytes)
                return null;
            return SaveFileCodec.DecodeFile(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"cannot read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="data"/> atomically; throws IOException or UnauthorizedAccessException.</summary>
    public static void Write(string path, SaveData data)
    {
        var buffer = new ArrayBufferWriter<byte>(8192);
        SaveFileCodec.WriteFile(buffer, data);
        AtomicFile.Write(path, buffer.WrittenSpan);
    }

    /// <summary>Writes like <see cref="Write"/> but reports failure as false (logged) instead of throwing.</summary>
    public static bool TryWrite(string path, SaveData data)
    {
        try
        {
            Write(path, data);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"cannot write {path}: {e.Message}");
            return false;
        }
    }
}
