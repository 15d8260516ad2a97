using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Screens;

public sealed class GuidePanelTests
{
    private const string Key = "guide_test";

    private static GuidePanel Open(ScreenScene scene, Action<GuidePanel> add, Action? callback = null) =>
        scene.Open<GuidePanel>(ScreenConst.GuidePanelPath, g =>
        {
            g.str_GuideKey = Key;
            if (callback is not null) g.ED_Callback += () => callback();
            add(g);
        });

    [Fact]
    public void A_lifted_button_that_hides_itself_on_click_still_ends_its_lesson_and_goes_back_in_place()
    {
        using var scene = new ScreenScene();
        var holder = ScreenBuild.Box("holder", scene.Layer.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -300f), new Vector2(400f, 300f));
        var button = scene.Button("btn_target", Vector2.Zero);
        button.Transform.SetParent(holder, worldPositionStays: false);
        var before = button.Transform.Position;
        int clicks = 0, ended = 0;
        button.OnClick.AddListener(() =>
        {
            clicks++;
            button.GameObject.SetActive(false);
        });
        var guide = Open(scene, g => g.AddGuide(button, holder, ListenerType.PointerClick), () => ended++);
        scene.Host.RunFor(0.4f);
        Assert.Same(guide.Transform, button.Transform.Parent);

        Assert.True(scene.Press(button));

        Assert.Equal(1, clicks);
        Assert.Equal(1, ended);
        Assert.True(Archives.IsHaveArchive(ArchivesType.Guide, Key));
        Assert.Same(holder, button.Transform.Parent);
        Assert.Equal(before, button.Transform.Position);
        Assert.False(guide.IsAlive());
        button.GameObject.SetActive(true);
        Assert.True(scene.Press(button));
        Assert.Equal((2, 1), (clicks, ended));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lesson_whose_target_is_missing_or_hidden_ends_at_once_and_stores_nothing(bool missing)
    {
        using var scene = new ScreenScene();
        var button = scene.Button("btn_target", Vector2.Zero);
        button.GameObject.SetActive(false);
        int ended = 0;
        var guide = Open(scene, g => g.AddGuide(missing ? null : button.Transform, missing ? null : button, scene.Layer.Transform, ListenerType.PointerClick), () => ended++);
        scene.Host.RunFrames(2);

        Assert.Equal(1, ended);
        Assert.False(guide.IsAlive());
        Assert.False(Archives.IsHaveArchive(ArchivesType.Guide, Key));
    }

    [Fact]
    public void Ring_and_finger_move_while_the_game_is_frozen()
    {
        using var scene = new ScreenScene();
        var button = scene.Button("btn_target", new Vector2(0f, -400f));
        var guide = Open(scene, g => g.AddGuide(button, scene.Layer.Transform, ListenerType.PointerClick));
        VexUtils.SetTimeScale(0f);
        scene.Host.RunFor(0.25f);

        Assert.True(guide.tran_an!.LocalScale.X > 1.05f);
        Assert.True(guide.tran_finger!.LocalPosition.Y < -2f);
        Assert.Equal(button.Transform.Position, guide.tran_an.Position);
        VexUtils.SetTimeScale(1f);
    }

    [Fact]
    public void A_toggle_list_needs_one_use_per_toggle_and_each_copy_turns_its_real_toggle_on()
    {
        using var scene = new ScreenScene();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var rect = ScreenBuild.Box("tog_" + i, scene.Layer.Transform, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 300f, -500f), new Vector2(200f, 200f));
            var image = UIBuild.Image(rect, Color.White);
            var toggle = rect.GameObject.AddComponent<Toggle>();
            toggle.TargetGraphic = image;
            return toggle;
        }).ToArray();
        var turnedOn = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            int slot = i;
            toggles[i].OnValueChanged.AddListener(on => { if (on) turnedOn.Add(slot); });
        }
        var guide = Open(scene, g => g.AddGuide([toggles[0], toggles[2], toggles[1]]));
        scene.Host.RunFor(0.4f);

        foreach (int expected in new[] { 0, 2 })
        {
            var copy = guide.CurrentCopy!;
            Assert.Equal(toggles[expected].Transform.Position, copy.Transform.Position);
            Assert.True(scene.Press(copy.Transform));
            Assert.False(Archives.IsHaveArchive(ArchivesType.Guide, Key));
        }
        Assert.True(scene.Press(guide.CurrentCopy!.Transform));

        Assert.Equal([0, 2, 1], turnedOn);
        Assert.All(toggles, t => Assert.True(t.IsOn));
        Assert.True(Archives.IsHaveArchive(ArchivesType.Guide, Key));
        scene.Host.RunFrames(1);
        Assert.False(guide.IsAlive());
    }

    [Fact]
    public void The_copy_form_acts_as_the_original_button_and_ends_the_lesson()
    {
        using var scene = new ScreenScene();
        var cell = ScreenBuild.Box("cell", scene.Layer.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(400f, 300f));
        UIBuild.Image(cell, Color.Black);
        var select = scene.Button("btn_select", Vector2.Zero);
        select.Transform.SetParent(cell, worldPositionStays: false);
        int selected = 0;
        select.OnClick.AddListener(() => selected++);
        var guide = Open(scene, g => g.AddGuide(cell, select));
        scene.Host.RunFor(0.4f);
        var copyButton = guide.CurrentCopy!.Transform.FindDeep("btn_select")!.GetComponent<Button>()!;
        Assert.NotSame(select, copyButton);

        Assert.True(scene.Press(copyButton));

        Assert.Equal(1, selected);
        Assert.True(Archives.IsHaveArchive(ArchivesType.Guide, Key));
        Assert.Same(scene.Layer.Transform, cell.Parent);
    }
}
