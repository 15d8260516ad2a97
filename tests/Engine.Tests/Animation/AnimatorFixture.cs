using SignStrike.Engine;

namespace SignStrike.Engine.Tests.Animation;

/// <summary>Records the state changes and clip events an animated object sees.</summary>
public sealed class AnimationRecorder : Behaviour
{
    public const string Begin = "Begin";
    public const string End = "End";
    public const string Hit = "Hit";

    public List<string> Log { get; } = new();

    protected override void Awake()
    {
        DeclareReceiver(Begin, () => Log.Add(Begin));
        DeclareReceiver(End, () => Log.Add(End));
        DeclareReceiver(Hit, arg => Log.Add($"{Hit}:{arg}"));
    }

    public int Count(string entry) => Log.Count(e => e == entry);
}

/// <summary>Writes state enter and exit into the object's recorder, found on first use like game behaviours do.</summary>
public sealed class RecordingStateBehaviour : StateBehaviour
{
    private AnimationRecorder? _recorder;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Recorder(animator).Log.Add($"enter {stateInfo.Name}");

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Recorder(animator).Log.Add($"exit {stateInfo.Name}");

    private AnimationRecorder Recorder(Animator animator) => _recorder ??= animator.GetComponent<AnimationRecorder>()!;
}
