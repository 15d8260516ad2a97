/*
 * Draws a flat overlay for the registered stages when the frame reaches its UI phase. Stages come
 * from the Views list, and inactive ones are skipped. The caption goes down first, then a framed
 * portrait in the lower right corner if its texture has been created.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace SignStrike.Engine.Tests.Rendering;

/// <summary>The 2D layer of the placeholder: its caption and the portrait inset (a render texture, stored upside down).</summary>
internal sealed class TestStageDrawer : IFrameService
{
    public List<TestStage> Views { get; } = new();

    public void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.DrawUI) return;
        foreach (var v in Views.ToArray())
            if (v.IsActiveAndEnabled) Draw(v);
    }

    private static void Draw(TestStage view)
    {
        // Text starts at a 26th of the screen height and shrinks one step at a time until it fits
        // 90 % of the width or reaches size 10.
        int size = Math.Max(10, Screen.Height / 26);
        int width = Raylib.MeasureText(view.Caption, size);
        while (size > 10 && width > Screen.Width * 0.9f) width = Raylib.MeasureText(view.Caption, --size);
        Raylib.DrawText(view.Caption, (Screen.Width - width) / 2, Screen.Height / 14, size, RColor.RayWhite);
        if (view.Portrait is not { IsCreated: true } portrait) return;
        float side = Screen.Width * 0.3f;
        var dest = new Rectangle(Screen.Width - side - 16f, Screen.Height - side - 16f, side, side);
        // The negative height makes raylib flip the picture upright.
        var source = new Rectangle(0f, 0f, portrait.Width, -portrait.Height);
        Raylib.DrawRectangleRec(new Rectangle(dest.X - 3f, dest.Y - 3f, side + 6f, side + 6f), RColor.RayWhite);
        Raylib.DrawTexturePro(portrait.GpuTexture, source, dest, Vector2.Zero, 0f, RColor.White);
    }
}
