using Tessarin.Game.Shell;

namespace Tessarin.Game.Online;

/// <summary>The popups of the online features.</summary>
public static class OnlinePopups
{
    /// <summary>Adds "ShowRank", "UserProfile" (argument: the tab) and "GetAvatorFrame" (argument: the completed item).</summary>
    public static void Register(PopupRegistry popups)
    {
        popups.Add(PopupNames.ShowRank, ShowRank.Create);
        popups.Add(PopupNames.UserProfile, UserProfile.Create);
        popups.Add(PopupNames.GetAvatorFrame, GetAvatorFrame.Create);
    }
}
