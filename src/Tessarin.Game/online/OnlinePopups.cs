using Tessarin.Game.Shell;

namespace Tessarin.Game.Online;

/// <summary>The popups of the online features.</summary>
public static class OnlinePopups
{
    /// <summary>Adds "ShowRank".</summary>
    public static void Register(PopupRegistry popups)
    {
        popups.Add(PopupNames.ShowRank, ShowRank.Create);
    }
}
