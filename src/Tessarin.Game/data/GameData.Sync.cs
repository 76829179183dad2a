using System.Text.Json.Nodes;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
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

    /// <summary>
    /// Applies a difference the server confirmed, <paramref name="sent"/>, to <see cref="dataOld"/>: the current level,
    /// each level entry by position (appended past the end), and the copied balances. Nothing for null.
    /// </summary>
    public void PatchData(SaveData? sent)
    {
        if (sent is null)
            return;
        dataOld.curLevel = sent.curLevel;
        var old = dataOld.levels ??= [];
        foreach (var e in sent.levels ?? [])
        {
            var i = e.level - 1;
            if (i >= 0 && i < old.Count)
                old[i] = e;
            else
                old.Add(e);
        }
        dataOld.diamond = sent.diamond;
        dataOld.items = sent.items;
        dataOld.dailyLevel = sent.dailyLevel;
        dataOld.boxLevel = sent.boxLevel;
        dataOld.boxScore = sent.boxScore;
        dataOld.noAds = sent.noAds;
    }

    /// <summary>
    /// Sends the difference to the server; without <paramref name="force"/> only when the record is marked changed.
    /// Each upload keeps the difference it sent (its items copied, since the balances go on changing), so its
    /// confirmation marks as saved exactly what it carried, whatever other uploads are in flight.
    /// </summary>
    public void Upload(bool force)
    {
        if (!force && !isDirty)
            return;
        var sent = CompareData();
        sent.items = [.. (sent.items ?? []).Select(e => new TavItemInfo(e.id, e.num))];
        diff = sent;
        NetMgr.Instance.UploadData(SaveFileCodec.EncodeJson(sent), _ => UploadCallback(sent));
    }

    /// <summary>
    /// The server accepted the upload of <paramref name="sent"/>: patch the confirmed copy with it and write the
    /// backup. The latest upload in flight (<see cref="diff"/>) is cleared once its own confirmation arrives.
    /// </summary>
    public void UploadCallback(SaveData? sent)
    {
        PatchData(sent);
        if (ReferenceEquals(diff, sent))
            diff = null;
        SaveOld();
    }
}
