/*
 * Checks what EngineObject.Instantiate copies, what it redirects and what it leaves behind. Holder
 * carries one field of each kind: links inside the tree, a link outside it, a list, delegates and
 * plain values. The first test copies an active tree and compares copy and original field by
 * field; the second copies an inactive one and watches when Awake runs.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Engine.Tests.Core;

public class CloneTests
{
    private sealed class Holder : Behaviour
    {
        public GameObject? Child;
        public Button? Button;
        public GameObject? Outside;
        public List<GameObject> Items = new();
        public Action? SelfBound;
        public Func<float, float>? Curve;
        public int Awakes;
        public int Starts;
        public int Setting;

        protected override void Awake()
        {
            Awakes++;
            // Binds only when the field is empty, so a handler carried over from the original
            // would stay and change the original's Setting.
            SelfBound ??= () => Setting++;
        }

        protected override void Start() => Starts++;
    }

    [Fact]
    public void A_copy_has_the_whole_tree_its_own_links_and_runs_its_own_lifecycle()
    {
        using var host = new HeadlessHost();
        var outside = new GameObject("outside");
        var canvasParent = new GameObject("parent", new RectTransform());
        var root = new GameObject("root", new RectTransform());
        var rootRect = (RectTransform)root.Transform;
        rootRect.SizeDelta = new Vector2(300f, 120f);
        rootRect.AnchoredPosition = new Vector2(40f, 50f);
        var child = new GameObject("child", new RectTransform());
        child.Transform.SetParent(root.Transform, false);
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(child.Transform, false);
        hidden.SetActive(false);
        var button = child.AddComponent<Button>();
        int originalClicks = 0;
        button.OnClick.AddListener(() => originalClicks++);
        var holder = root.AddComponent<Holder>();
        holder.Child = child;
        holder.Button = button;
        holder.Outside = outside;
        holder.Items.Add(child);
        // This lambda captures nothing, so unlike SelfBound it is tied to no object and the copy
        // keeps it.
        holder.Curve = x => x * 2f;
        holder.Setting = 7;
        // Lets the original's Start run first; the counters are then zeroed, so the copy's counts
        // show only its own callbacks and the original's show any call it wrongly gets again.
        host.RunFrames(1);
        holder.Awakes = holder.Starts = 0;

        var copy = EngineObject.Instantiate(root, canvasParent.Transform);
        var copyHolder = copy.GetComponent<Holder>()!;
        var copyChild = copy.Transform.Find("child")!.GameObject;

        Assert.Equal("root", copy.Name);
        Assert.Same(canvasParent.Transform, copy.Transform.Parent);
        Assert.Equal(root.Transform.Position, copy.Transform.Position);
        Assert.Equal(new Vector2(300f, 120f), ((RectTransform)copy.Transform).SizeDelta);
        Assert.False(copyChild.Transform.Find("hidden")!.GameObject.ActiveSelf);
        // Links to objects inside the copied tree point to their copies, while the link to
        // outside, which is not in the tree, stays as it was.
        Assert.Same(copyChild, copyHolder.Child);
        Assert.Same(copyChild.GetComponent<Button>(), copyHolder.Button);
        Assert.Same(outside, copyHolder.Outside);
        // The list is a new one and its entry is redirected too, so adding to one holder's list
        // leaves the other's alone.
        Assert.NotSame(holder.Items, copyHolder.Items);
        Assert.Same(copyChild, Assert.Single(copyHolder.Items));
        Assert.Equal(7, copyHolder.Setting);
        Assert.Equal(6f, copyHolder.Curve!(3f));
        // The handler bound to the original is dropped; the copy's own creation binds its own.
        copyHolder.SelfBound!();
        Assert.Equal(8, copyHolder.Setting);
        Assert.Equal(7, holder.Setting);
        Assert.Equal(1, copyHolder.Awakes);
        // Awake runs during Instantiate, but Start waits for the next frame.
        Assert.Equal(0, copyHolder.Starts);

        // The widget's listeners are the original's: the copy's button starts with none.
        copyHolder.Button!.OnClick.Invoke();
        Assert.Equal(0, originalClicks);
        host.RunFrames(1);
        Assert.Equal(1, copyHolder.Starts);
        Assert.Equal(0, holder.Starts);
        // The copy went under its own parent and added nothing to the original tree.
        Assert.Single(root.Transform.Children);
        Assert.Same(holder, root.GetComponent<Holder>());
    }

    [Fact]
    public void A_copy_of_an_inactive_object_waits_for_its_activation_to_be_created()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        // Switched off before the component is added, so the original's Awake has not run and the
        // copied count starts at 0.
        root.SetActive(false);
        root.AddComponent<Holder>();

        var copy = EngineObject.Instantiate(root);
        var copyHolder = copy.GetComponent<Holder>()!;
        Assert.Equal(0, copyHolder.Awakes);
        copy.SetActive(true);
        Assert.Equal(1, copyHolder.Awakes);
        Assert.Null(copy.Transform.Parent);
    }
}
