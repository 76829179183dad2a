namespace Tessarin.Engine.Tweening;

/// <summary>A zero-length step of a sequence that runs an action each time playback reaches it.</summary>
internal sealed class CallbackTween(Action action) : Tween
{
    internal override double PassLength => 0;

    private protected override void Render(double position)
    {
    }

    private protected override void PlayTo(double position) => action();
}
