using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Turns the animation events of this object's clips into callbacks bound to string keys. Events added here
/// belong to this object's state machine alone and are taken out again when the relay is destroyed.
/// </summary>
public sealed class UGUIAnimationEvent : Behaviour
{
    /// <summary>How the time of an added event is given.</summary>
    public enum TimeAdd
    {
        /// <summary>The clip's length plus the given time.</summary>
        LaterAdd = 0,
        /// <summary>The clip's length times the given value.</summary>
        Percent = 1,
        /// <summary>The given time in seconds.</summary>
        Fixation = 2,
    }

    /// <summary>The controller whose clips are found by name.</summary>
    public AnimatorController? mOverrideController;
    public Animator? mAnimator;
    public readonly Dictionary<AnimationClip, List<AnimationEvent>> mAddedEvents = new();
    public readonly Dictionary<string, ED_Void> mCallBacks = new(StringComparer.Ordinal);

    public UGUIAnimationEvent()
    {
        DeclareReceiver(UIConst.DoEventName, arg => DoEvent(arg as string ?? GameConst.BlankText));
        DeclareReceiver(UIConst.DoEventsName, arg => DoEvents(arg as string ?? GameConst.BlankText));
        DeclareReceiver(UIConst.PlayEndDestroySelfName, PlayEndDestroySelf);
    }

    protected override void Awake()
    {
        mAnimator = GetComponent<Animator>();
        mOverrideController = mAnimator?.Controller;
    }

    /// <summary>Binds <paramref name="callback"/> to <paramref name="key"/>, replacing an earlier binding.</summary>
    public void SetCallBackEvent(string key, ED_Void callback) => mCallBacks[key] = callback;

    /// <summary>
    /// Adds an event with <paramref name="key"/> to the clip and binds the callback to it. Returns the clip's
    /// length, or 0 with nothing bound when there is no state machine or no such clip.
    /// </summary>
    public float AddAnimatorEvent(string clipname, string key, ED_Void callback, float time, TimeAdd addtype)
    {
        if (mAnimator is null) return 0f;
        var clip = (mAnimator.Controller ?? mOverrideController)?.FindClip(clipname);
        if (clip is null)
        {
            Log.Warning($"'{Name}' has no clip '{clipname}'; event '{key}' not added.");
            return 0f;
        }
        SetCallBackEvent(key, callback);
        float at = addtype switch
        {
            TimeAdd.Fixation => time,
            TimeAdd.Percent => clip.Length * time,
            TimeAdd.LaterAdd => clip.Length + time,
            _ => 0f,
        };
        var animationEvent = new AnimationEvent(at, UIConst.DoEventsName, key);
        mAnimator.AddEvent(clip.Name, animationEvent);
        if (!mAddedEvents.TryGetValue(clip, out var list)) mAddedEvents[clip] = list = new List<AnimationEvent>();
        list.Add(animationEvent);
        return clip.Length;
    }

    public float AddAnimatorEventByControllerName(string clipname, string key, ED_Void callback, float time, TimeAdd addtype) =>
        AddAnimatorEvent(ControllerClipName(clipname), key, callback, time, addtype);

    /// <summary>Takes every run-time event with <paramref name="key"/> off the clip for this object.</summary>
    public void RemoveAnimatorEvent(string clipname, string key) =>
        mAnimator?.RemoveEvents(clipname, e => e.StringParameter == key);

    public void RemoveAnimatorEventByControllerName(string clipname, string key) =>
        RemoveAnimatorEvent(ControllerClipName(clipname), key);

    public void DoEvent(string key)
    {
        if (mCallBacks.TryGetValue(key, out var callback)) callback();
    }

    /// <summary>Calls the callback of each ';'-separated key in order; keys without one are skipped.</summary>
    public void DoEvents(string key)
    {
        if (!key.Contains(UIConst.EventKeySeparator))
        {
            DoEvent(key);
            return;
        }
        // Each key is looked up where it stands in the list: a fight sends events every few frames.
        var byPart = mCallBacks.GetAlternateLookup<ReadOnlySpan<char>>();
        foreach (var part in key.AsSpan().Split(UIConst.EventKeySeparator))
            if (byPart.TryGetValue(key.AsSpan(part), out var callback)) callback();
    }

    public void ClearCallBackEvent() => mCallBacks.Clear();

    public void PlayEndDestroySelf() => Destroy(GameObject);

    protected override void OnDestroy()
    {
        ClearCallBackEvent();
        if (mAnimator.IsAlive())
            foreach (var (clip, added) in mAddedEvents)
                mAnimator.RemoveEvents(clip.Name, added.Contains);
        mAddedEvents.Clear();
    }

    private string ControllerClipName(string clipname) =>
        (mOverrideController?.Name ?? GameConst.BlankText) + GameConst.LocalisePrefix + clipname;
}
