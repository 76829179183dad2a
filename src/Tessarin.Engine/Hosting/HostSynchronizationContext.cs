namespace Tessarin.Engine.Hosting;

/// <summary>
/// Installed while a host runs a frame, so an <c>await</c> in game code continues on the main thread,
/// at the start of a later frame, instead of on a pool thread.
/// </summary>
internal sealed class HostSynchronizationContext(GameHost host) : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => host.Post(() => d(state));

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("The game's main thread cannot be entered synchronously; post instead.");

    public override SynchronizationContext CreateCopy() => this;
}
