/*
 * Starts a run with an empty scene that is both active and listed as loaded, so Active holds a
 * scene from the outset.
 */
namespace SignStrike.Engine;

/// <summary>The scenes of one engine run.</summary>
internal sealed class SceneState
{
    public SceneState()
    {
        Empty = new Scene("");
        Active = Empty;
        Loaded.Add(Empty);
        // Unlike Empty, it is not added to Loaded here.
        Persistent = new Scene(SceneManager.PersistentSceneName);
    }

    public Scene Empty { get; }
    public Scene Active { get; set; }
    public Scene Persistent { get; }
    public Scene? Building { get; set; }
    public List<Scene> Loaded { get; } = new();
    public Queue<Action> Pending { get; } = new();
}
