using System.Runtime.InteropServices;

namespace Tessarin.Game.Platform;

/// <summary>What reading one data file found: nothing there, its bytes, or why it cannot be used.</summary>
public readonly record struct DataFileContent(bool Exists, byte[]? Bytes, string? Fault)
{
    public static readonly DataFileContent Missing = new(false, null, null);
}

/// <summary>
/// The files of the data folder as the game touches them. Only a regular file (or a link to one) is ever opened, so a
/// directory, named pipe or device in a file's place can neither hang nor feed the game; no more than
/// <see cref="MaxBytes"/> are read, whatever the file claims its size is; and a write that finds something other
/// than a file in its way moves that aside once and writes again.
/// </summary>
public static class DataFile
{
    /// <summary>Larger files are not ours (a save with a thousand levels takes about 80 KB).</summary>
    public const int MaxBytes = 16 << 20;

    /// <summary>Reads the file at <paramref name="path"/>.</summary>
    public static DataFileContent Read(string path)
    {
        var odd = WhatElse(path, out var exists);
        if (!exists)
            return DataFileContent.Missing;
        if (odd is not null)
            return new DataFileContent(true, null, odd);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            // Room for one byte more than the file claims, so reaching its end takes no second buffer.
            var buffer = new byte[Math.Min(MaxBytes + 1L, Math.Max(stream.Length + 1, 4096L))];
            var read = 0;
            while (true)
            {
                if (read == buffer.Length)
                {
                    if (buffer.Length > MaxBytes)
                        return new DataFileContent(true, null, $"larger than {MaxBytes >> 20} MB");
                    Array.Resize(ref buffer, (int)Math.Min(MaxBytes + 1L, buffer.Length * 2L));
                }
                var n = stream.Read(buffer, read, buffer.Length - read);
                if (n == 0)
                    break;
                read += n;
            }
            return new DataFileContent(true, buffer[..read], null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Gone between the look and the open: as if it had never been there.
            if (e is FileNotFoundException)
                return DataFileContent.Missing;
            return new DataFileContent(true, null, $"cannot be read ({e.Message})");
        }
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> atomically. When something other than a file stands there, it is
    /// moved aside under a name dated <paramref name="now"/> (returned in <paramref name="movedAside"/>) and the
    /// write is tried once more. Throws IOException or UnauthorizedAccessException when the file cannot be written.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> content, DateTime now, out string? movedAside)
    {
        movedAside = null;
        if (WhatElse(path, out _) is { } odd)
        {
            movedAside = BadFile.MoveAside(path, now)
                ?? throw new IOException($"{odd}, and it cannot be moved out of the way");
            GameLog.Error($"{path}: {odd}; moved aside as {Path.GetFileName(movedAside)}");
        }
        AtomicFile.Write(Target(path), content);
    }

    /// <summary>
    /// Why the entry at <paramref name="path"/> is not a file the game can use, or null when it is a regular file or
    /// a link to one (or nothing is there, which <paramref name="exists"/> tells).
    /// </summary>
    public static string? WhatElse(string path, out bool exists)
    {
        if (!OperatingSystem.IsLinux())
            return WhatElsePortable(path, out exists);
        var full = Path.GetFullPath(path);
        var followed = Kind(full, followLinks: true);
        var own = Kind(full, followLinks: false);
        exists = own != FileKind.None;
        if (followed == FileKind.Regular || !exists)
            return null;
        if (followed == FileKind.None)
            return "is a symbolic link to nothing";
        var what = Describe(followed);
        return own == FileKind.Link ? $"is a symbolic link to {what}" : $"is {what}";
    }

    /// <summary>True when some entry (of any kind, a link to nothing included) stands at <paramref name="path"/>.</summary>
    public static bool IsThere(string path)
    {
        WhatElse(path, out var exists);
        return exists;
    }

    // Writes go through a link to the file it names, so a save kept elsewhere through a link stays there.
    private static string Target(string path) =>
        new FileInfo(path).LinkTarget is not null && File.ResolveLinkTarget(path, returnFinalTarget: true) is FileInfo { Exists: true } target
            ? target.FullName
            : path;

    private static string? WhatElsePortable(string path, out bool exists)
    {
        exists = File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;
        return Directory.Exists(path) ? "is a directory" : null;
    }

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a directory",
        FileKind.Fifo => "a named pipe",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        _ => "not a regular file",
    };

    private enum FileKind
    {
        None,
        Regular,
        Directory,
        Fifo,
        Device,
        Socket,
        Link,
        Other,
    }

    private const int _atCurrentFolder = -100;
    private const int _atNoFollow = 0x100;
    private const uint _statxType = 0x1;
    // struct statx has the same layout on every Linux architecture; stx_mode is the 16 bits at offset 28.
    private const int _statxSize = 256, _modeOffset = 28;

    private static FileKind Kind(string path, bool followLinks)
    {
        var buffer = new byte[_statxSize];
        if (StatX(_atCurrentFolder, path, followLinks ? 0 : _atNoFollow, _statxType, buffer) != 0)
            return FileKind.None;
        return (BitConverter.ToUInt16(buffer, _modeOffset) & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x1000 => FileKind.Fifo,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            0xA000 => FileKind.Link,
            _ => FileKind.Other,
        };
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int StatX(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
