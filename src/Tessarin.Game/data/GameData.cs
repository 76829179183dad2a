using Tessarin.Game.Platform;
using Tessarin.Game.Services;

namespace Tessarin.Game.Data;

/// <summary>
/// The single owner of the player's durable progress: the record <see cref="data"/>, written to the save file at
/// most once a second, and <see cref="dataOld"/>, the copy the game server last confirmed, kept in the backup file.
/// </summary>
public sealed partial class GameData : IPlayerProgress
{
    /// <summary>Energy of a new player.</summary>
    public const int EnergyInit = 20;

    /// <summary>Cap for regeneration, the daily refill and capped grants.</summary>
    public const int EnergyMax = 20;

    /// <summary>Levels from this one on cost energy.</summary>
    public const int EnergyOpenLevel = 30;

    /// <summary>Pieces needed to complete avatar frames 1 to 5.</summary>
    public static readonly IReadOnlyList<int> FRAME_PIECE_TOTAL_LIST = [40, 30, 20, 50, 10];

    /// <summary>
    /// The entry of a level that has none: level 1, nothing earned. A new one on every call, so a caller that
    /// writes to it can never change what another caller reads.
    /// </summary>
    public static LevelData Empty => new();

    private readonly SaveFiles _files;
    private bool _loadStarted;
    // The table sizes records are held to; known once start-up has loaded the tables.
    private SaveBounds _bounds = SaveBounds.Fixed;

    /// <summary>The current progress.</summary>
    public SaveData data = new();

    /// <summary>The progress the game server last confirmed (the backup).</summary>
    public SaveData dataOld = new();

    /// <summary>The difference of the upload now in flight, or none.</summary>
    public SaveData? diff;

    /// <summary>True once <see cref="Load"/> has finished; nothing is saved before.</summary>
    public bool bInit;

    /// <summary>True when <see cref="data"/> changed since the save file was last written.</summary>
    public bool isDirty;

    /// <summary>A record kept in the files of <paramref name="dataDir"/>; call <see cref="Load"/> before use.</summary>
    public GameData(string dataDir)
    {
        _files = new SaveFiles(dataDir);
    }

    /// <summary>The progress of the running game, loaded on first use.</summary>
    public static GameData Instance
    {
        get
        {
            var gd = GameContext.Current.Get(() =>
            {
                var made = new GameData(GameContext.Current.DataDir);
                PlayerProgress.Register(made);
                return made;
            });
            // Stored before loading, so code reached from Load that asks for the instance finds this one.
            if (!gd._loadStarted)
            {
                gd._loadStarted = true;
                gd.Load();
            }
            return gd;
        }
    }

    /// <summary>Where the progress record is saved.</summary>
    public string SavePath => _files.SavePath;

    /// <summary>Where the server-confirmed copy is kept.</summary>
    public string BackupPath => _files.BackupPath;

    public int Diamond
    {
        get => data.diamond;
        set
        {
            data.diamond = value;
            isDirty = true;
        }
    }

    public int CurEnergy
    {
        get => data.curEnergy;
        set
        {
            data.curEnergy = value;
            isDirty = true;
        }
    }

    /// <summary>True once the progress holds a level the player played.</summary>
    public bool HasPlayed => data.levels is { Count: > 0 };

    public int CurLevel
    {
        get => data.curLevel;
        set
        {
            data.curLevel = value;
            isDirty = true;
        }
    }

    /// <summary>Number (from 1) of the star box being filled; marks the record only when the value changes.</summary>
    public int BoxStarLevel
    {
        get => data.boxLevel;
        set
        {
            if (data.boxLevel == value)
                return;
            data.boxLevel = value;
            isDirty = true;
        }
    }

    public bool NoAds
    {
        get => data.noAds;
        set
        {
            data.noAds = value;
            isDirty = true;
        }
    }

    public int DailyLevel
    {
        get => data.dailyLevel;
        set
        {
            data.dailyLevel = value;
            isDirty = true;
        }
    }

    public int SilverStar
    {
        get => data.silverStar;
        set
        {
            data.silverStar = value;
            isDirty = true;
        }
    }

    public int CurTile
    {
        get => data.curTile;
        set
        {
            data.curTile = value;
            isDirty = true;
        }
    }

    /// <summary>
    /// Reads the save file and the backup. Whatever is in a file's place but is no usable record is moved aside;
    /// progress then comes from the backup when it is usable, otherwise from a new player (a missing save file
    /// without a usable backup is built from earlier versions' preference keys and written at once). Values no play
    /// can produce are repaired by <see cref="SaveCheck"/>. The player is told once.
    /// </summary>
    public void Load()
    {
        var now = TavCalendar.Now;
        var backup = SaveFiles.Read(_files.BackupPath, now, d => SaveCheck.Refusal(d, SaveRole.Backup));
        dataOld = backup.Decoded?.Data ?? new SaveData();
        if (backup.State == SaveFileState.Bad)
            DataRecovery.Instance.Report("The backup of your progress could not be read and will be rebuilt at the next upload" + Kept(backup.KeptAs));
        else if (Repair(dataOld, SaveRole.Backup, SaveBounds.Fixed))
            SaveOld();

        var save = SaveFiles.Read(_files.SavePath, now, d => SaveCheck.Refusal(d, SaveRole.Save));
        var written = true;
        if (save.State == SaveFileState.Read)
        {
            data = save.Decoded!.Data;
            EnsureLists();
            if (!save.Decoded.HasSilverStar)
                data.silverStar = GetTotalYinStar();
            if (!save.Decoded.HasCurTile)
            {
                data.curTile = 1;
                AddTile(1, 1);
            }
            if (Repair(data, SaveRole.Save, SaveBounds.Fixed))
                written = SaveFiles.TryWrite(_files.SavePath, data);
        }
        else
        {
            var restored = SaveMigration.FromBackup(dataOld);
            if (restored is not null)
                DataRecovery.Instance.Report(save.State == SaveFileState.Missing
                    ? "Your saved progress was missing, so it was restored from the last backup."
                    : "Your saved progress could not be read, so it was restored from the last backup" + Kept(save.KeptAs));
            else if (save.State == SaveFileState.Bad)
                DataRecovery.Instance.Report("Your saved progress could not be read, so a new game was started" + Kept(save.KeptAs));
            data = restored ?? (save.State == SaveFileState.Missing ? SaveMigration.FromOldKeys(PrefStore.Instance) : SaveMigration.NewPlayer());
            Repair(data, SaveRole.Save, SaveBounds.Fixed);
            written = SaveFiles.TryWrite(_files.SavePath, data);
        }
        bInit = true;
        // A first write that failed is retried by the next tick.
        isDirty = !written;
    }

    /// <summary>
    /// Holds the progress and the backup to the sizes of the tables loaded at start (map levels, star boxes, daily
    /// puzzles), which <see cref="Load"/> ran too early to know; what had to change is written at once.
    /// </summary>
    public void FitTables(SaveBounds bounds)
    {
        _bounds = bounds;
        if (Repair(data, SaveRole.Save, bounds))
        {
            isDirty = true;
            Save();
        }
        if (Repair(dataOld, SaveRole.Backup, bounds))
            SaveOld();
    }

    // Logs each repair of the record; the player hears of repairs to the saved progress once.
    private bool Repair(SaveData record, SaveRole role, SaveBounds bounds, bool tellPlayer = true)
    {
        var repairs = SaveCheck.Repair(record, role, bounds);
        if (repairs.Count == 0)
            return false;
        var path = role == SaveRole.Save ? _files.SavePath : _files.BackupPath;
        foreach (var line in repairs)
            GameLog.Error($"{path}: {line}");
        if (role == SaveRole.Save && tellPlayer)
            DataRecovery.Instance.Report("Some values in your saved progress were impossible and have been corrected.");
        return true;
    }

    private static string Kept(string? keptAs) =>
        keptAs is null ? "." : $"; what was there was kept as {Path.GetFileName(keptAs)}.";

    /// <summary>Everything after Load reads the lists without a check, so they are never absent in <see cref="data"/>.</summary>
    private void EnsureLists()
    {
        data.levels ??= [];
        data.items ??= [];
        data.frames ??= [];
        data.tiles ??= [];
    }

    /// <summary>Writes the save file when loaded and changed; a failed write keeps the mark so the next tick tries again.</summary>
    public void Save()
    {
        if (!bInit || !isDirty)
            return;
        if (SaveFiles.TryWrite(_files.SavePath, data))
            isDirty = false;
    }

    /// <summary>Writes <see cref="dataOld"/> to the backup file.</summary>
    public void SaveOld() => SaveFiles.TryWrite(_files.BackupPath, dataOld);
}
