namespace SignStrike.Engine;

/// <summary>
/// Lives on the real camera: after late updates it shows the best virtual camera, blending from the one shown
/// before over the blend that the custom table (or else the default) gives for the pair, then adds the shakes of an
/// impulse listener on the same object. With no live virtual camera the camera is left as it is.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private VirtualCamera? _blendSource;
    private CameraState _fromState;
    private CameraState _lastOutput;
    private CameraBlendDefinition _blend;
    private float _blendElapsed;

    public CameraBlendDefinition DefaultBlend { get; set; } = new(CameraBlendStyle.EaseInOut, 2f);

    public CameraBlendTable? CustomBlends { get; set; }

    /// <summary>Blends run on real time instead of game time.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The camera being shown, or blended to.</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending { get; private set; }

    /// <summary>What the camera was given last, before shakes.</summary>
    public CameraState Output => _lastOutput;

    public Camera? OutputCamera => GetComponent<Camera>();

    /// <summary>The blend used when the shown camera changes from one name to another.</summary>
    public CameraBlendDefinition BlendBetween(string from, string to) =>
        CustomBlends is not null && CustomBlends.TryFind(from, to, out var blend) ? blend : DefaultBlend;

    protected override void OnEnable() => GameLoop.Current.Service<CameraRigSystem>().Add(this);

    protected override void OnDisable() => GameLoop.Current.ExistingService<CameraRigSystem>()?.Remove(this);

    internal void UpdateBrain(CameraRigSystem rig)
    {
        float dt = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var best = rig.Best();
        if (best != ActiveVirtualCamera) SwitchTo(best);
        if (!ActiveVirtualCamera.IsAlive()) return;

        var state = ActiveVirtualCamera.State;
        if (IsBlending)
        {
            // The outgoing camera keeps moving while it is live; a disabled one or a blend cut short is held still.
            if (_blendSource.IsAlive() && _blendSource.IsActiveAndEnabled) _fromState = _blendSource.State;
            _blendElapsed += dt;
            float fraction = _blendElapsed / _blend.Time;
            if (fraction >= 1f) IsBlending = false;
            else state = CameraState.Lerp(_fromState, state, _blend.Evaluate(fraction));
        }
        _lastOutput = state;

        var listener = GetComponent<ImpulseListener>();
        if (listener is not null && listener.IsActiveAndEnabled) state = listener.Apply(state, rig);

        Transform.Position = state.Position;
        Transform.Rotation = state.Rotation;
        var camera = OutputCamera;
        if (camera is not null) camera.FieldOfView = state.FieldOfView;
    }

    private void SwitchTo(VirtualCamera? next)
    {
        var previous = ActiveVirtualCamera;
        ActiveVirtualCamera = next;
        if (next is null || !previous.IsAlive())
        {
            IsBlending = false;
            return;
        }
        var blend = BlendBetween(previous.Name, next.Name);
        if (blend.IsCut)
        {
            IsBlending = false;
            return;
        }
        _fromState = IsBlending ? _lastOutput : previous.State;
        _blendSource = IsBlending ? null : previous;
        _blend = blend;
        _blendElapsed = 0f;
        IsBlending = true;
    }
}
