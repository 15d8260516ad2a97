/*
 * Checks how a vertical layout group places its children and how canvas group alpha combines down
 * the tree. The constructor fixes the screen at 1080 x 1920 before it builds the canvas that the
 * tests share, and field initialisers have already started the host by then. The layout test calls
 * SetLayout itself, and the alpha test reads the draw list, so neither runs a frame.
 */
using System.Numerics;

namespace SignStrike.Engine.Tests.UI;

public class LayoutAndGroupTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;

    public LayoutAndGroupTests()
    {
        Screen.SetHeadlessSize(1080, 1920);
        _canvas = UiScene.Canvas();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(TextAnchor.UpperLeft, false, new[] { 10f, 410f, -10f, -120f, -240f })]
    [InlineData(TextAnchor.LowerCenter, false, new[] { 50f, 450f, -360f, -470f, -590f })]
    // Controlled and expanded: the 350 spare units are shared, and widths fill the padded room.
    [InlineData(TextAnchor.UpperLeft, true, new[] { 10f, 490f, -10f, -295f, -590f })]
    public void A_vertical_group_stacks_children_with_padding_spacing_and_alignment(TextAnchor alignment, bool controlSize, float[] expected)
    {
        // Group 500 x 600; children 100 and 120 high, widths 400 and 300; padding 10 all round, spacing 10.
        var group = UiScene.Rect(_canvas.Transform, "group", Vector2.Zero, new Vector2(500, 600));
        var layout = group.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(10, 10, 10, 10);
        layout.Spacing = 10;
        layout.ChildAlignment = alignment;
        layout.ChildForceExpandHeight = controlSize;
        layout.ChildControlHeight = controlSize;
        layout.ChildControlWidth = controlSize;
        var a = (RectTransform)UiScene.Rect(group.Transform, "a", Vector2.Zero, new Vector2(400, 100)).Transform;
        var b = (RectTransform)UiScene.Rect(group.Transform, "b", Vector2.Zero, new Vector2(300, 120)).Transform;
        // An inactive child must take no room: counted, it would push a up by 130 in the
        // LowerCenter case and cut the spare height in the expanded one.
        UiScene.Rect(group.Transform, "hidden", Vector2.Zero, new Vector2(300, 120)).SetActive(false);

        layout.SetLayout();

        // Offsets from the group's upper-left corner: a's left and right, a's top, b's top and bottom.
        var g = ((RectTransform)group.Transform).WorldRect;
        var ra = a.WorldRect;
        var rb = b.WorldRect;
        var actual = new[] { ra.XMin - g.XMin, ra.XMax - g.XMin, ra.YMax - g.YMax, rb.YMax - g.YMax, rb.YMin - g.YMax };
        // For LowerCenter the children and gap are 230 high and end at -590, so a's top is at
        // -360, and its 400 width is centred from 50 to 450. Expanded, each child gains 175: a is
        // 275 high, so b starts at -10 - 275 - 10 = -295.
        Assert.Equal(expected, actual.Select(v => MathF.Round(v, 2)));
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree_unless_a_group_ignores_its_parents()
    {
        var outer = UiScene.Panel(_canvas.Transform, "outer", Vector2.Zero, new Vector2(400, 400));
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiScene.Panel(outer.Transform, "inner", Vector2.Zero, new Vector2(200, 200));
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var leaf = UiScene.Panel(inner.Transform, "leaf", Vector2.Zero, new Vector2(100, 100));
        var loner = UiScene.Panel(inner.Transform, "loner", Vector2.Zero, new Vector2(50, 50));
        var own = loner.GameObject.AddComponent<CanvasGroup>();
        own.Alpha = 0.8f;
        own.IgnoreParentGroups = true;

        // Graphics are keyed by name, so two with the same name would make ToDictionary throw.
        var alphas = GameLoop.Current.Service<UiSystem>().DrawList().ToDictionary(i => i.Graphic.Name, i => i.Alpha);

        Assert.Equal(0.5f, alphas["outer"], 4);
        // 0.5 x 0.5 from the two groups above the leaf. The loner stays at its own 0.8, where
        // multiplying down would give 0.2.
        Assert.Equal(0.25f, alphas["leaf"], 4);
        Assert.Equal(0.8f, alphas["loner"], 4);
    }
}
