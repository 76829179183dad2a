using Tessarin.Engine.Platform;
using Tessarin.Game.Data;

namespace Tessarin.Game.Shell;

/// <summary>
/// The synthesised clips of the run, made once per process: the recipes are pure and deterministic, so every
/// game in the process can share them. <see cref="WarmUp"/> makes them beside the first frames; a clip asked for
/// before that is made at once.
/// </summary>
public static class SoundCache
{
    private static readonly Lazy<AudioBuffer>[] _buffers = Array.ConvertAll(
        Enum.GetValues<TavSound>(), sound => new Lazy<AudioBuffer>(() => SoundBank.Create(sound)));

    private static readonly Lazy<Task> _warmUp = new(() => Task.Run(() =>
    {
        foreach (var buffer in _buffers)
            _ = buffer.Value;
    }));

    /// <summary>The clip of a sound, synthesising it now when the warm-up has not reached it yet.</summary>
    public static AudioBuffer Get(TavSound sound) => _buffers[(int)sound].Value;

    /// <summary>Starts synthesising every clip on a worker thread (once per process).</summary>
    public static Task WarmUp() => _warmUp.Value;
}
