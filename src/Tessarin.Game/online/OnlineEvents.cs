using System.Text;
using System.Text.Json.Nodes;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Online;

/// <summary>What the server client hands up: its notices go to the notice banner, a downloaded record replaces the progress.</summary>
public static class OnlineEvents
{
    /// <summary>Subscribes for the life of the running game.</summary>
    public static void Subscribe()
    {
        var net = NetMgr.Instance;
        net.NoticeArrived += notice => NoticeMgr.Instance.AddNotice(notice.Type, notice.Content);
        net.ProgressDownloaded += OnProgressDownloaded;
    }

    // The record is read like a save file, so a record the game could not have written changes nothing.
    private static void OnProgressDownloaded(JsonNode record)
    {
        if (SaveFileCodec.DecodeFile(Encoding.UTF8.GetBytes(record.ToJsonString())) is { } decoded)
            GameData.Instance.Update(decoded.Data);
        else
            GameLog.Error("/game/download: the progress record cannot be read; local progress kept");
    }
}
