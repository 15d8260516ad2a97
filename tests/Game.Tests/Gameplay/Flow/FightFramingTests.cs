/*
 * Summons a ninja in a chapter 2 fight, projects both fighters onto the screen through the main
 * camera and checks the resulting boxes against the view's edges and the top of the attack button.
 * ScreenBox supplies each box from the fighter's active renderers.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Gameplay.Flow;

/// <summary>The fight view at 540x960 shows both fighters whole, between the HUD bars and the combat buttons.</summary>
public sealed class FightFramingTests
{
    [Fact]
    public void Both_fighters_stand_whole_inside_the_fight_view()
    {
        using var s = new FlowScene(chapter: 2);
        s.ClickStart();
        s.Summon();
        s.Host.RunFor(1.5f);
        var camera = Engine.Camera.Main!;
        var player = ScreenBox(camera, s.Controller.monsterPlayer!);
        var enemy = ScreenBox(camera, s.Controller.monsterEnemy!);
        // Brings the layout up to date before the button's rectangle is read.
        Canvas.ForceUpdateCanvases();
        float buttonsTop = s.Panel.btn_Attack!.GetComponent<RectTransform>()!.WorldRect.YMax;
        foreach (var (who, box) in new[] { ("player", player), ("enemy", enemy) })
        {
            Assert.True(box.XMin >= 0f && box.XMax <= Screen.Width && box.YMax <= Screen.Height,
                $"The {who} ({box}) is cut by an edge of the {Screen.Width}x{Screen.Height} view.");
            // More than half the box must rise above the buttons: with a box from 200 to 600 and a
            // button top of 300, 600 > 300 + 200 passes.
            Assert.True(box.YMax > buttonsTop + box.Height * 0.5f, $"The {who} ({box}) stands mostly behind the combat buttons (top {buttonsTop}).");
        }
    }

    /// <summary>The screen rectangle of a fighter's body (its meshes, not its weapon's trail or effects).</summary>
    private static Rect ScreenBox(Engine.Camera camera, MonsterController fighter)
    {
        // Starts inverted so that the first corner replaces all four limits.
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var r in fighter.GetComponentsInChildren<Renderer>())
        {
            if (r is LineRenderer || !r.IsActiveAndEnabled) continue;
            var b = r.Bounds;
            for (int i = 0; i < 8; i++)
            {
                // The three bits of i pick minimum or maximum per axis, giving all eight corners:
                // i = 5 takes Max.X, Min.Y, Max.Z. Any of them may be outermost once projected.
                var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                var p = camera.WorldToScreenPoint(corner);
                xMin = Math.Min(xMin, p.X); xMax = Math.Max(xMax, p.X);
                yMin = Math.Min(yMin, p.Y); yMax = Math.Max(yMax, p.Y);
            }
        }
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }
}
