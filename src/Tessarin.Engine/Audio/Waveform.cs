namespace Tessarin.Engine.Audio;

/// <summary>Oscillator shapes; all but the sine are built from band-limited harmonics, so none alias.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    /// <summary>A narrow (25 %) pulse: reedy and bright.</summary>
    Pulse,
}
