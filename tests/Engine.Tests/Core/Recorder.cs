/*
 * Lets tests check callback order: recorders given one list leave entries such as "a.Awake" in
 * call order.
 */
using SignStrike.Engine;

namespace SignStrike.Engine.Tests.Core;

/// <summary>A behaviour that writes every callback it receives into a shared list.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Starts as a list of its own; it is shared only once the same list is assigned to several
    /// recorders.
    /// </summary>
    public List<string> Log { get; set; } = new();
    public string Tag { get; set; } = "r";
    /// <summary>
    /// Fixed steps per frame vary with frame length.
    /// </summary>
    public bool LogFixed { get; set; } = true;

    private void Add(string what) => Log.Add($"{Tag}.{what}");

    protected override void Awake() => Add("Awake");
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() => Add("Start");
    protected override void Update() => Add("Update");
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void FixedUpdate() { if (LogFixed) Add("FixedUpdate"); }
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");
}
