namespace Tessarin.Engine.RaylibBackend;

/// <summary>Converts the engine's float samples to the 16-bit PCM the audio device is fed.</summary>
internal static class Pcm16
{
    /// <summary>Samples in [-1, 1] as signed 16-bit values; louder samples are clipped, NaN is silence.</summary>
    public static short[] Encode(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            pcm[i] = float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }
}
