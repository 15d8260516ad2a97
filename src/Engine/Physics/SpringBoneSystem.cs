namespace SignStrike.Engine;

/// <summary>Runs the spring bone chains of one engine run after animation and late updates.</summary>
internal sealed class SpringBoneSystem : IFrameService
{
    private readonly List<SpringBone> _chains = new();
    private readonly List<SpringBone> _pass = new();

    public void Add(SpringBone chain) { if (!_chains.Contains(chain)) _chains.Add(chain); }
    public void Remove(SpringBone chain) => _chains.Remove(chain);

    public void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.AfterLateUpdate) return;
        _pass.AddRange(_chains);
        foreach (var chain in _pass)
            if (chain.IsAlive() && chain.IsActiveAndEnabled) chain.Simulate(Time.DeltaTime);
        _pass.Clear();
    }
}
