using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// The camera rig of one engine run, after late updates: target groups move to their centres, virtual cameras work
/// out their placements, then each brain picks, blends and shakes its camera.
/// </summary>
internal sealed class CameraRigSystem : IFrameService
{
    // Room for the cameras of a level, its skill close-ups included, enabled at once: none is added mid-fight.
    private const int CamerasReady = 16;
    private readonly List<VirtualCamera> _cameras = new(CamerasReady);
    private readonly List<CameraBrain> _brains = new();
    private readonly List<TargetGroup> _groups = new();
    // Shakes that can overlap before one more is made: blows both ways and a long skill shake over them.
    private const int ImpulsesReady = 8;
    private readonly List<CameraImpulse> _impulses = new(ImpulsesReady);
    // Shakes that are over, started again by later ones: a fight shakes the camera on every blow, so the first
    // blows find theirs made too.
    private readonly Stack<CameraImpulse> _idleImpulses = new(ImpulsesReady);
    private long _enableCounter;
    // Reused each frame: moving a camera or brain may enable or disable others while the lists are walked.
    private readonly List<VirtualCamera> _cameraPass = new(CamerasReady);
    private readonly List<CameraBrain> _brainPass = new();
    private readonly List<TargetGroup> _groupPass = new();

    public CameraRigSystem()
    {
        for (int i = 0; i < ImpulsesReady; i++) _idleImpulses.Push(new CameraImpulse());
    }

    /// <summary>Registers a camera and returns its enable order (later enables win priority ties).</summary>
    public long Add(VirtualCamera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
        return ++_enableCounter;
    }

    public void Remove(VirtualCamera camera) => _cameras.Remove(camera);
    public void Add(CameraBrain brain) { if (!_brains.Contains(brain)) _brains.Add(brain); }
    public void Remove(CameraBrain brain) => _brains.Remove(brain);
    public void Add(TargetGroup group) { if (!_groups.Contains(group)) _groups.Add(group); }
    public void Remove(TargetGroup group) => _groups.Remove(group);
    public void StartImpulse(ImpulseDefinition definition, float force, bool unscaled)
    {
        var impulse = _idleImpulses.Count > 0 ? _idleImpulses.Pop() : new CameraImpulse();
        impulse.Start(definition, force, unscaled);
        _impulses.Add(impulse);
    }

    private void DropFinishedImpulses()
    {
        int kept = 0;
        for (int i = 0; i < _impulses.Count; i++)
        {
            var impulse = _impulses[i];
            if (impulse.IsOver) _idleImpulses.Push(impulse);
            else _impulses[kept++] = impulse;
        }
        _impulses.RemoveRange(kept, _impulses.Count - kept);
    }

    public void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.AfterLateUpdate) return;
        DropFinishedImpulses();
        _groupPass.AddRange(_groups);
        foreach (var g in _groupPass) if (g.IsAlive() && g.IsActiveAndEnabled) g.MoveToCenter();
        _groupPass.Clear();
        _cameraPass.AddRange(_cameras);
        foreach (var c in _cameraPass) if (c.IsAlive() && c.IsActiveAndEnabled) c.UpdateState(Time.DeltaTime);
        _cameraPass.Clear();
        _brainPass.AddRange(_brains);
        foreach (var b in _brainPass) if (b.IsAlive() && b.IsActiveAndEnabled) b.UpdateBrain(this);
        _brainPass.Clear();
    }

    /// <summary>The live camera with the highest priority; the one enabled last among equals.</summary>
    public VirtualCamera? Best()
    {
        VirtualCamera? best = null;
        foreach (var c in _cameras)
        {
            if (!c.IsAlive() || !c.IsActiveAndEnabled) continue;
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.EnableOrder > best.EnableOrder))
                best = c;
        }
        return best;
    }

    /// <summary>The sum of every running shake now, as a position offset and Euler angles in degrees.</summary>
    public (Vector3 Position, Vector3 Euler) ShakeNow()
    {
        var position = Vector3.Zero;
        var euler = Vector3.Zero;
        foreach (var i in _impulses)
        {
            var (p, e) = i.Sample();
            position += p;
            euler += e;
        }
        return (position, euler);
    }
}
