namespace Tessarin.Engine.Platform;

/// <summary>Mono PCM samples in [-1, 1] at a sample rate; what the synthesiser produces and the audio device plays.</summary>
public sealed class AudioBuffer(int sampleRate, float[] samples)
{
    public int SampleRate { get; } = sampleRate;
    public float[] Samples { get; } = samples;
    public double Duration => (double)Samples.Length / SampleRate;
}
