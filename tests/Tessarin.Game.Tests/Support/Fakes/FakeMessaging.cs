using Tessarin.Game.Platform;

namespace Tessarin.Game.Tests.Support.Fakes;

/// <summary>A messaging platform whose readiness check the test answers; counts checks and subscribers.</summary>
public sealed class FakeMessaging : IMessagingPlatform
{
    private readonly TaskCompletionSource<DependencyStatus> _answer = new();

    public int Checks { get; private set; }
    public int Subscribers { get; private set; }

    /// <summary>Completes the readiness check.</summary>
    public void Answer(DependencyStatus status) => _answer.SetResult(status);

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        Checks++;
        return _answer.Task;
    }

    public event Action<string>? TokenReceived
    {
        add => Subscribers++;
        remove => Subscribers--;
    }

    public event Action<PushMessage>? MessageReceived
    {
        add => Subscribers++;
        remove => Subscribers--;
    }
}
