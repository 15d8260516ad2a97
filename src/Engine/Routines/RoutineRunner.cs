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

    public void Tick()
    {
        foreach (var r in _routines.ToArray())
            if (!r.IsDone && r.Ready(_loop)) r.Step(_loop);
        _routines.RemoveAll(r => r.IsDone);
    }

    public void AfterPhysicsStep()
    {
        foreach (var r in _routines.ToArray())
            if (r.WaitsForPhysicsStep) r.Step(_loop);
    }
}
