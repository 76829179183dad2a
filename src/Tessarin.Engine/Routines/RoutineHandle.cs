using System.Collections;

namespace Tessarin.Engine.Routines;

/// <summary>
/// A running routine: an iterator resumed once per frame by its owner. Cancelling it disposes the iterators
/// (their <c>finally</c> blocks run). Yield <c>null</c> or a <see cref="YieldInstruction"/> to wait, a nested
/// <see cref="IEnumerator"/> to run it to its end first, a <see cref="Task"/> to wait for it, or another
/// <see cref="RoutineHandle"/> to wait until that routine has ended.
/// </summary>
public sealed class RoutineHandle
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _wait;
    private double _elapsed;
    private long _yieldFrame;
    private bool _stepping;

    internal RoutineHandle(IEnumerator routine)
    {
        _stack.Push(routine);
    }

    /// <summary>A handle whose routine never ran (started on a destroyed node).</summary>
    internal static RoutineHandle Ended(IEnumerator routine)
    {
        var handle = new RoutineHandle(routine);
        handle.Cancel();
        return handle;
    }

    /// <summary>True until the routine has run to its end, thrown or been cancelled.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Stops the routine; it is not resumed again. Safe to call more than once, and from inside the routine.</summary>
    public void Cancel()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        if (!_stepping)
            DisposeStack();
    }

    /// <summary>Runs the routine up to its first wait, as part of starting it.</summary>
    internal void Begin(long frame)
    {
        _yieldFrame = frame;
        Step();
    }

    /// <summary>Resumes the routine when a frame later than its last yield has made its wait done.</summary>
    internal void Tick(float dt, long frame)
    {
        if (!IsRunning || frame <= _yieldFrame)
            return;
        _elapsed += dt;
        if (!WaitIsDone())
            return;
        _yieldFrame = frame;
        Step();
    }

    private bool WaitIsDone() => _wait switch
    {
        YieldInstruction instruction => instruction.IsDone(_elapsed),
        RoutineHandle other => !other.IsRunning,
        _ => true,
    };

    private void Step()
    {
        _stepping = true;
        try
        {
            while (IsRunning)
            {
                var top = _stack.Peek();
                if (!top.MoveNext())
                {
                    _stack.Pop();
                    (top as IDisposable)?.Dispose();
                    if (_stack.Count == 0)
                        IsRunning = false;
                    continue;
                }
                if (!IsRunning)
                    break;
                if (Accept(top.Current))
                    return;
            }
        }
        catch
        {
            IsRunning = false;
            throw;
        }
        finally
        {
            _stepping = false;
            if (!IsRunning)
                DisposeStack();
        }
    }

    /// <summary>Takes what the routine yielded; true when it has to wait, false to keep running now.</summary>
    private bool Accept(object? yielded)
    {
        _elapsed = 0;
        switch (yielded)
        {
            case null:
                _wait = null;
                return true;
            case YieldInstruction instruction:
                _wait = instruction;
                return true;
            case IEnumerator nested:
                _stack.Push(nested);
                return false;
            case RoutineHandle other:
                _wait = other;
                return other.IsRunning;
            case Task task:
                _wait = new WaitForTask(task);
                return true;
            default:
                throw new InvalidOperationException(
                    $"A routine yielded a {yielded.GetType().Name}; yield null, a wait, a Task, a RoutineHandle or a nested IEnumerator.");
        }
    }

    private void DisposeStack()
    {
        while (_stack.Count > 0)
            (_stack.Pop() as IDisposable)?.Dispose();
        _wait = null;
    }
}
