namespace Tessarin.Game.Platform;

/// <summary>Push messaging on the desktop: the dependency check answers available, and no message ever arrives.</summary>
public sealed class DesktopMessagingPlatform : IMessagingPlatform
{
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => DependencyStatus.Available);

    public event Action<string>? TokenReceived
    {
        add { }
        remove { }
    }

    public event Action<PushMessage>? MessageReceived
    {
        add { }
        remove { }
    }
}
