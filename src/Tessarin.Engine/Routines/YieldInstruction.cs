namespace Tessarin.Engine.Routines;

/// <summary>
/// What a routine yields to be resumed later. The routine is checked once per frame, starting with the frame
/// after the one it yielded in, and resumes as soon as <see cref="IsDone"/> holds.
/// </summary>
public abstract class YieldInstruction
{
    /// <summary>True once the routine may go on; <paramref name="elapsed"/> is the clock time since it yielded.</summary>
    public abstract bool IsDone(double elapsed);
}

/// <summary>Resumes in the next frame.</summary>
public sealed class WaitForFrame : YieldInstruction
{
    public static readonly WaitForFrame Instance = new();

    private WaitForFrame()
    {
    }

    public override bool IsDone(double elapsed) => true;
}

/// <summary>Resumes in the first frame at which at least the given clock time has passed (never earlier).</summary>
public sealed class WaitForSeconds(double seconds) : YieldInstruction
{
    // Frame times are floats; summing them must not leave a wait hanging one frame past its due time.
    private const double Tolerance = 1e-6;

    public double Seconds { get; } = seconds;

    public override bool IsDone(double elapsed) => elapsed >= Seconds - Tolerance;
}

/// <summary>Resumes in the first frame at which the condition holds.</summary>
public sealed class WaitForCondition(Func<bool> condition) : YieldInstruction
{
    public override bool IsDone(double elapsed) => condition();
}

/// <summary>
/// Resumes in the first frame after the task completed (successfully or not). The routine goes on in the host's
/// frame, so code after the yield runs on the main thread whatever thread completed the task.
/// </summary>
public sealed class WaitForTask(Task task) : YieldInstruction
{
    public Task Task { get; } = task;

    public override bool IsDone(double elapsed) => Task.IsCompleted;
}
