/*
 * Walks the code and its content for every sound key it can find and checks each against the sound
 * table and the registered clips. Keys come from string constants by reflection, then from
 * instantiated fighters, skill prefabs and panels, and all go through one local Add that remembers
 * where a key was first met. The lookup comes after the walk, so a failure names every missing key
 * at once. A second test clicks a real panel button and looks for the source that got the click
 * clip.
 */
using System.Reflection;
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Framework;

public sealed class SoundKeyWalkTests
{
    /// <summary>
    /// A panel missing from this list is not walked, so a new panel with buttons has to be added
    /// here.
    /// </summary>
    private static readonly string[] PanelPaths =
        [GameFlowConst.HomePanelPath, GameFlowConst.GamePanelPath, GameFlowConst.WinPanelPath, GameFlowConst.LosePanelPath, GameFlowConst.NewNinjaPanelPath];

    [Fact]
    public void Every_sound_key_the_code_and_its_content_play_has_a_row_in_the_sound_table()
    {
        using var t = new GameTestHost();
        // Has to come before the walk, which loads fighters, skills and panels as templates from
        // Resources.
        GameBoot.Register();
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        int found = 0;
        void Add(string? key, string where)
        {
            // An empty key means the content names no sound there, so it is not reported as
            // missing.
            if (string.IsNullOrEmpty(key)) return;
            // Keeps the first place a key was met, for the failure message, while the counter
            // below also counts repeats.
            keys.TryAdd(key, where);
            found++;
        }

        // Every sound key constant, and every fixed text the code names a sound with.
        foreach (var type in typeof(GameBoot).Assembly.GetTypes())
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
                if (field is { IsLiteral: true } && field.FieldType == typeof(string) && (type == typeof(SoundKeys) || field.Name.EndsWith("Sound", StringComparison.Ordinal)))
                    Add((string)field.GetValue(null)!, $"{type.Name}.{field.Name}");

        // What the fighters, their animation events, their projectiles and the panels' buttons play.
        foreach (var look in FighterRoster.All())
        {
            var fighter = Resources.LoadTemplate(PoolManager.TemplatePath(look.Name, PoolType.Monster))!.Instantiate();
            // Inactive children are included here and in the searches below, because parts that
            // start hidden can play sounds later.
            foreach (var m in fighter.GetComponentsInChildren<MonsterController>(includeInactive: true))
            {
                Add(m.str_AttackHurtSoundName, look.Name);
                Add(m.str_SkillHurtSoundName, look.Name);
            }
            foreach (var animator in fighter.GetComponentsInChildren<Animator>(includeInactive: true))
                foreach (var clip in animator.Controller?.Clips ?? [])
                    foreach (var e in clip.Events.Where(e => e.FunctionName is AnimatorPlaySound.PlaySoundEvent or AnimatorPlaySound.PlaySound3DEvent))
                        Add(e.StringParameter, $"{look.Name} clip {clip.Name}");
        }
        foreach (var row in NinjaTemplate.Lis().Where(r => r.SkillPrefab.Length > 0))
        {
            // An evolving row has one prefab for each stage from 0 up to and including MaxEvolve.
            // With MaxEvolve 2 that gives three names, ending in 0, 1 and 2 after the separator;
            // other rows use the bare prefab name.
            var names = row.IsEvolve ? Enumerable.Range(0, row.MaxEvolve + 1).Select(s => row.SkillPrefab + GameFlowConst.EvolveSeparator + s) : [row.SkillPrefab];
            // A name without a template adds no keys and does not fail the test.
            foreach (var name in names)
                foreach (var skill in Resources.LoadTemplate(PoolManager.TemplatePath(name, PoolType.Bullet))?.Instantiate().GetComponentsInChildren<Skill>(includeInactive: true) ?? [])
                    Add(skill.str_SoundName, name);
        }
        int buttons = 0;
        foreach (var path in PanelPaths)
        {
            var panel = Resources.LoadTemplate(path)!.Instantiate();
            foreach (var button in panel.GetComponentsInChildren<Button>(includeInactive: true))
            {
                var effect = button.GetComponent<ButtonEffect>();
                Assert.True(effect is not null, $"{path}: button {button.Name} makes no click sound");
                Add(effect.SoundName, $"{path} {button.Name}");
                buttons++;
            }
        }

        // The walk reached the content: buttons, and more keys played than there are constants.
        Assert.True(buttons > 0 && found > keys.Count, $"{buttons} buttons, {found} keys found, {keys.Count} distinct");
        var missing = keys.Where(k => SoundTemplate.Tem(k.Key) is null).Select(k => $"'{k.Key}' ({k.Value})").ToList();
        Assert.True(missing.Count == 0, "no sound row for " + string.Join(", ", missing));
        // Must follow the check for missing rows, since it takes a row for granted. A row alone is
        // not enough: its clip path has to be registered too.
        Assert.All(keys.Keys, k => Assert.True(Resources.IsRegistered(SoundTemplate.Tem(k)!.ClipPath), $"{k}: no clip is made"));
    }

    [Fact]
    public void Clicking_a_panel_button_plays_the_click_sound()
    {
        using var scene = new Gameplay.Flow.FlowScene();
        scene.Host.RunFor(0.5f);
        Assert.True(scene.Host.ClickObject(HomePanel.StartButtonName));
        // The click is short and the press and release take a frame each: look for the source that played it.
        var clips = EngineObject.FindObjectsOfType<AudioSource>(includeInactive: true).Select(s => s.Clip?.Name);
        // Compares clip names and not IsPlaying, because a source still holds its clip after the
        // sound has ended.
        Assert.Contains(GameSounds.Click, clips);
    }
}
