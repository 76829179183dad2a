using System.Collections;

namespace Tessarin.Engine.Routines;

/// <summary>The routines of one owner (a node or the host), resumed together once per frame.</summary>
internal sealed class RoutineRunner
{
    private readonly List<RoutineHandle> _routines = [];

    public bool IsEmpty => _routines.Count == 0;

    public RoutineHandle Start(IEnumerator routine, long frame)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new RoutineHandle(routine);
        _routines.Add(handle);
        handle.Begin(frame);
        return handle;
    }

    public void Tick(float dt, long frame)
    {
        // Routines started while ticking are appended and skipped this frame by their own frame check.
        for (var i = 0; i < _routines.Count; i++)
            _routines[i].Tick(dt, frame);
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    public void CancelAll()
    {
        for (var i = 0; i < _routines.Count; i++)
            _routines[i].Cancel();
        _routines.Clear();
    }
}
