using System.Text.Json.Nodes;
using Tessarin.Game.Platform;
using Tessarin.Game.Services;

namespace Tessarin.Game.Data;

public sealed partial class GameData
{
    /// <summary>
    /// Replaces local progress with the server's copy, saves both files, tells the screens and uploads. The copy is
    /// held to the same rules as a save file: one without a current level is refused and the local progress kept;
    /// other impossible values (and the fields uploads never carry, such as the tile skin 0) are repaired.
    /// </summary>
    public void Update(SaveData dat)
    {
        if (SaveCheck.Refusal(dat, SaveRole.Save) is { } fault)
        {
            GameLog.Error($"the server's copy of the progress is not taken: {fault}");
            return;
        }
        Repair(dat, SaveRole.Save, _bounds, tellPlayer: false);
        data = dat;
        EnsureLists();
        dataOld = new SaveData();
        isDirty = true;
        Save();
        SaveOld();
        TavEventMgr.Send(new TavEventUpdateData());
        Upload(true);
    }

    /// <summary>
    /// The upload difference: the level entries that differ from the confirmed copy, and the current level,
    /// diamonds, items, daily level, star box and no-ads flag. Other fields keep their fresh values.
    /// </summary>
    public SaveData CompareData()
    {
        var d = new SaveData { curLevel = data.curLevel, levels = [] };
        var old = dataOld.levels ??= [];
        foreach (var e in data.levels ?? [])
        {
            var i = e.level - 1;
            if (i >= 0 && i < old.Count && old[i].Equals(e))
                continue;
            d.levels.Add(new LevelData(e));
        }
        d.diamond = data.diamond;
        d.dailyLevel = data.dailyLevel;
        d.boxLevel = data.boxLevel;
        d.boxScore = data.boxScore;
        d.noAds = data.noAds;
        d.items = data.items;
        return d;
    }

    /// <summary>Applies the confirmed difference to <see cref="dataOld"/> and clears it; nothing when none is pending.</summary>
    public void PatchData()
    {
        if (diff is null)
            return;
        dataOld.curLevel = diff.curLevel;
        var old = dataOld.levels ??= [];
        foreach (var e in diff.levels ?? [])
        {
            var i = e.level - 1;
            if (i >= 0 && i < old.Count)
                old[i] = e;
            else
                old.Add(e);
        }
        dataOld.diamond = diff.diamond;
        dataOld.items = diff.items;
        dataOld.dailyLevel = diff.dailyLevel;
        dataOld.boxLevel = diff.boxLevel;
        dataOld.boxScore = diff.boxScore;
        dataOld.noAds = diff.noAds;
        diff = null;
    }

    /// <summary>Sends the difference to the server; without <paramref name="force"/> only when the record is marked changed.</summary>
    public void Upload(bool force)
    {
        if (!force && !isDirty)
            return;
        diff = CompareData();
        NetMgr.Instance.UploadData(SaveFileCodec.EncodeJson(diff), UploadCallback);
    }

    /// <summary>The server accepted the upload: patch the confirmed copy and write the backup.</summary>
    public void UploadCallback(JsonNode? answer)
    {
        PatchData();
        SaveOld();
    }
}
