namespace SignStrike.Engine;

/// <summary>The routines of one engine run.</summary>
internal sealed class RoutineRunner
{
    private readonly GameLoop _loop;
    private readonly List<Routine> _routines = new();

    public RoutineRunner(GameLoop loop) => _loop = loop;

    public int Count => _routines.Count;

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
        _routines.RemoveAll(r => r.IsDone);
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
