/*
 * Covers static helpers for finding objects by name, gating clicks, switching sound and vibration,
 * naming the language, reading bundled files and copying templates. The host runs at 1/60 s frames
 * with a one-row string table, which the label test relies on. Tests build small object trees or
 * temporary files, call a helper and compare the result, reading refusals from the host's problem
 * list. Device overrides are static, so Dispose resets them before it closes the host.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Framework;

public sealed class ZephUtilsTests : IDisposable
{
    /// <summary>
    /// The table text holds a backslash followed by the letter n, and only the last \n is a real
    /// line end.
    /// </summary>
    private readonly GameTestHost _run = new(soundTable: "", stringTable: "loc_name|Line\\nbreak\n", frameSeconds: 1f / 60f);

    public void Dispose()
    {
        DeviceInfo.ResetOverrides();
        _run.Dispose();
    }

    /// <summary>
    /// Attaches the new object under the parent and returns it, so nested calls build a chain from
    /// the outside in.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform);
        return go;
    }

    [Fact]
    public void A_direct_child_wins_then_the_earlier_subtree_even_when_deeper()
    {
        var root = new GameObject("root");
        var first = Child(root, "first");
        var second = Child(root, "second");
        // This target sits four levels down, the other one two. The first one found shows that the
        // search finishes one child's subtree before entering the next.
        var deepInFirst = Child(Child(Child(first, "a"), "b"), "target");
        Child(second, "target");
        Assert.Same(deepInFirst, ZephUtils.FindGameObjectByNameInAllChildren(root, "target"));

        var direct = Child(root, "target");
        Assert.Same(direct, ZephUtils.FindGameObjectByNameInAllChildren(root, "target"));
        Assert.Same(direct, ZephUtils.FindGameObject("root", "target"));
        // This variant looks at direct children alone, and "b" is a grandchild of "first".
        Assert.Null(ZephUtils.FindGameObjectByName(root, "b"));
        Assert.Null(ZephUtils.FindGameObjectByNameInAllChildren(null, "target"));
        Assert.Null(ZephUtils.FindComponent<Text>(root, "target"));
    }

    [Fact]
    public void The_click_gate_needs_strictly_more_than_its_wait_per_key()
    {
        // An eighth of a second is exact in binary, so four frames make exactly 0.5 s, which is
        // still refused; the fifth frame, at 0.625 s, passes.
        _run.Host.FrameSeconds = 0.125f;
        Assert.True(ZephUtils.CanClick("a", 0.5f));
        Assert.True(ZephUtils.CanClick("b", 0.5f));
        _run.Host.RunFrames(2);
        Assert.False(ZephUtils.CanClick("a", 0.5f));
        _run.Host.RunFrames(2);
        Assert.False(ZephUtils.CanClick("a", 0.5f));
        _run.Host.RunFrames(1);
        Assert.True(ZephUtils.CanClick("a", 0.5f));
        // The accepted click has just restarted the wait, whereas the refused ones did not.
        Assert.False(ZephUtils.CanClick("a", 0.5f));
    }

    [Fact]
    public void The_switch_setters_store_the_value_they_are_given()
    {
        // Each switch is driven both ways, so a setter that does nothing fails whatever the starting value.
        foreach (var on in new[] { true, true, false, true, false })
        {
            ZephUtils.IsOpenSoundEffect = on;
            Assert.Equal((on, on), (SoundManager.IsSoundEffectMute, ZephUtils.IsOpenSoundEffect));
            ZephUtils.IsOpenMusicEffect = on;
            Assert.Equal((on, on), (SampleSound2D.IsBackgroundMute, ZephUtils.IsOpenMusicEffect));
        }

        ZephUtils.IsOpenVibrateEffect = true;
        ZephUtils.IsOpenVibrateEffect = true;
        Assert.True(ZephUtils.IsOpenVibrateEffect);
        ZephUtils.IsOpenVibrateEffect = false;
        Assert.False(ZephUtils.IsOpenVibrateEffect);
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "chinese")]
    [InlineData(SystemLanguage.Chinese, "chinese")]
    [InlineData(SystemLanguage.English, "english")]
    public void The_language_is_the_lower_case_system_language_with_one_shared_variant(SystemLanguage language, string expected)
    {
        // This override is static and outlives the test body; Dispose takes it back.
        DeviceInfo.SystemLanguage = language;
        Assert.Equal(expected, ZephUtils.GetLanguage());
    }

    [Fact]
    public void Streaming_files_are_read_only_from_inside_their_folder()
    {
        var folder = Application.StreamingAssetsPath;
        Directory.CreateDirectory(folder);
        // A unique name keeps these files apart from real assets and from other runs using the
        // same folder.
        var name = "zeph-" + Guid.NewGuid().ToString("N");
        File.WriteAllText(Path.Combine(folder, name + ".txt"), "hello");
        File.WriteAllText(Path.Combine(folder, name + "-empty.txt"), "");
        var outside = Path.GetTempFileName();
        File.WriteAllText(outside, "secret");
        // The link lies inside the folder but leads outside it, so checking the path text alone
        // would let it through.
        File.CreateSymbolicLink(Path.Combine(folder, name + "-link.txt"), outside);
        try
        {
            Assert.Equal("hello", ZephUtils.ReadStreamingAssets(name + ".txt"));
            Assert.Null(ZephUtils.ReadStreamingAssets(name + "-empty.txt"));
            Assert.Null(ZephUtils.ReadStreamingAssets(name + "-missing.txt"));
            Assert.Null(ZephUtils.ReadStreamingAssets("../" + Path.GetFileName(typeof(ZephUtils).Assembly.Location)));
            Assert.Null(ZephUtils.ReadStreamingAssets("/etc/hostname"));
            Assert.Null(ZephUtils.ReadStreamingAssets(name + "-link.txt"));
            // The parent path, the absolute path and the link are refused with a message. Empty
            // and missing files also give null, but without one.
            Assert.Equal(3, _run.Problems.Count(p => p.Contains("refused")));
        }
        finally
        {
            // Deleting a link removes the link itself and leaves its target, which is deleted
            // next.
            File.Delete(Path.Combine(folder, name + "-link.txt"));
            File.Delete(outside);
            File.Delete(Path.Combine(folder, name + ".txt"));
            File.Delete(Path.Combine(folder, name + "-empty.txt"));
        }
    }

    [Fact]
    public void Templates_are_copied_and_dumped_labels_keep_their_table_text_as_it_stands()
    {
        Resources.RegisterTemplate("Test/Label", () =>
        {
            var go = new GameObject("label-root");
            // The object's name doubles as the key into the string table, which is how the dumped
            // copy gets its text.
            var text = new GameObject("loc_name", new RectTransform());
            text.Transform.SetParent(go.Transform);
            text.AddComponent<Text>().Content = "before";
            return go;
        });
        var parent = new GameObject("parent");
        var copy = ZephUtils.InstantiateDump("Test/Label", parent.Transform)!;
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The table text replaces "before", and its backslash and n stay two characters instead of
        // becoming a line break.
        Assert.Equal("Line\\nbreak", copy.GetComponentInChildren<Text>()!.Content);

        var placed = ZephUtils.Instantiate("Test/Label", parent.Transform, new Vector3(1, 2, 3), Quaternion.Identity, new Vector3(2, 2, 2))!;
        // Position and scale are applied relative to the parent.
        Assert.Equal(new Vector3(1, 2, 3), placed.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), placed.Transform.LocalScale);
        Assert.Null(ZephUtils.Instantiate("Test/Missing"));
    }
}
