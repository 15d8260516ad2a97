using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Screens;

/// <summary>The title entrance the revive, new hand-sign and new-ninja cards share.</summary>
public sealed class CardEntranceTests
{
    private static CanvasGroup? OpenTitle(ScreenScene scene, string card) => card switch
    {
        "revive" => scene.Open<RevivePanel>(ScreenConst.RevivePanelPath).canvas_title,
        "hand" => scene.Open<NewHandPanel>(ScreenConst.NewHandPanelPath, p => p.handTemplate = HandTemplate.Tem("hand_dragon")).canvas_title,
        _ => scene.Open<NewNinjaPanel>(GameFlowConst.NewNinjaPanelPath, p => p.ninjaTemplate = NinjaTemplate.Tem("ninja_raiko")).canvas_title,
    };

    [Theory]
    [InlineData("revive")]
    [InlineData("hand")]
    [InlineData("ninja")]
    public void The_title_drops_in_from_five_times_its_size_then_shakes_in_place_and_settles(string card)
    {
        using var scene = new ScreenScene();
        var title = OpenTitle(scene, card);
        Assert.NotNull(title);
        scene.Host.RunFrames(1);
        Assert.Equal(0f, title.Alpha);
        Assert.Equal(new Vector3(5f), title.Transform.LocalScale);

        scene.Host.RunFor(0.45f);
        var rest = title.Transform.LocalPosition;
        float furthest = 0f;
        for (int i = 0; i < 30; i++)
        {
            scene.Host.RunFor(0.02f);
            furthest = MathF.Max(furthest, Vector3.Distance(rest, title.Transform.LocalPosition));
        }
        // The shake is small, but it must move the title: rounding it to whole units would leave it still.
        Assert.InRange(furthest, 0.01f, 0.5f);

        scene.Host.RunFor(0.5f);
        Assert.Equal(1f, title.Alpha);
        Assert.Equal(rest, title.Transform.LocalPosition);
        Assert.True(Vector3.Distance(Vector3.One, title.Transform.LocalScale) < 1e-4f);
    }
}
