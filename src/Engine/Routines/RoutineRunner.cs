namespace SignStrike.Engine;

/// <summary>The routines of one engine run.</summary>
internal sealed class RoutineRunner
{
    private readonly GameLoop _loop;
    private readonly List<Routine> _routines = new();
    // Finished routines that were started without a handle, handed out again.
    private readonly Stack<Routine> _idle = new();

    public RoutineRunner(GameLoop loop) => _loop = loop;

    public int Count => _routines.Count;

    /// <summary>Makes spare reusable routines and room for this many more running at once.</summary>
    public void Reserve(Behaviour owner, int count)
    {
        _routines.EnsureCapacity(_routines.Count + count);
        _idle.EnsureCapacity(_routines.Count + count);
        while (_idle.Count < count) _idle.Push(new Routine(owner, Array.Empty<object>().GetEnumerator(), reusable: true));
    }

    /// <summary>A routine for a body that nothing will stop by handle, reused from one that finished.</summary>
    public Routine TakeReusable(Behaviour owner, System.Collections.IEnumerator body)
    {
        if (!_idle.TryPop(out var routine)) return new Routine(owner, body, reusable: true);
        routine.Reset(owner, body, reusable: true);
        return routine;
    }

    public void Start(Routine routine)
    {
        _routines.Add(routine);
        routine.Step(_loop);
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    // Routines started while these walk go on the end and wait for the next pass; finished ones are only
    // removed after the walk, so an index walk up to the starting count sees each routine once without a copy.
    public void Tick()
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && r.Ready(_loop)) r.Step(_loop);
        }
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone) _routines[kept++] = r;
            else if (r.Reusable) _idle.Push(r);
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    public void AfterPhysicsStep()
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.WaitsForPhysicsStep) r.Step(_loop);
        }
    }
}
