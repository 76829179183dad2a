using Tessarin.Game.Data;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Shell;

/// <summary>Turns notices (from the game server, or from start-up) into notice events for the app controller to show.</summary>
public sealed class NoticeMgr
{
    /// <summary>The notice manager of the running game.</summary>
    public static NoticeMgr Instance => GameContext.Current.Get(() => new NoticeMgr());

    /// <summary>Sends <see cref="EventShowNotice"/> with the content and the time of arrival.</summary>
    public void AddNotice(int type, string content) =>
        TavEventMgr.Send(new EventShowNotice { type = type, msg = content, time = TavCalendar.Now });
}
