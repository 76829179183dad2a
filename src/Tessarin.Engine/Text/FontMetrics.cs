namespace Tessarin.Engine.Text;

/// <summary>Line metrics at one pixel size: ascent above and descent below the baseline (both positive) and the baseline-to-baseline distance.</summary>
public readonly record struct FontMetrics(float Ascent, float Descent, float LineHeight);
