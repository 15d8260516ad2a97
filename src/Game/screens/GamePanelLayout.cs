/*
 * Builds the battle HUD's object tree in code and stores its parts in the fields of a GamePanel
 * component. Build adds that component to the root first, then passes both to one builder per
 * section, which lean on small helpers that return the component to be stored. The sliding groups
 * start off screen, so the returned tree is the HUD at rest, and no state is kept between calls.
 * PlaceMarkers stands apart from this path: it works on markers that already exist, so it has to
 * run after they are made.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The battle HUD's layout on the 1080x1920 reference: the stage block and the paired HP bars slide down from
/// the top edge, so the bars never lie over the fighters; the hand signs and the combat buttons rise from the bottom.
/// </summary>
public static class GamePanelLayout
{
    /// <summary>
    /// Shared by the track, the marker row and PlaceMarkers, so the three stay in step. The level
    /// badges at x -190 and 190 are fixed numbers and must be moved by hand if this changes.
    /// </summary>
    public const float NodeBarWidth = 300f;
    public const float MarkerSize = 30f;
    public const float BackWidth = 80f;

    /// <summary>
    /// Anchor points as shares of the parent, with y pointing up: offsets from Top are negative to
    /// go down into the parent, offsets from Bottom positive.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color Track = new(0f, 0f, 0f, 0.65f);
    private static readonly Color ShadowFill = new(1f, 0.93f, 0.75f);

    public static GameObject Build()
    {
        var root = ScreenBuild.PanelRoot(nameof(GamePanel));
        var panel = root.GameObject.AddComponent<GamePanel>();

        // The panel slides it between x 28 and x -60; with this width and the pivot a quarter in, it spans 8..88
        // when shown and -80..0 when hidden, so it is never half off the edge.
        var back = ScreenBuild.Box("rect_back", root, new Vector2(0f, 1f), new Vector2(-60f, -40f), new Vector2(BackWidth, 120f));
        back.Pivot = new Vector2(0.25f, 1f);
        panel.rect_back = back;
        var backButton = ScreenBuild.Button(GamePanel.BackButtonName, back, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BackWidth, 120f), "<", ScreenBuild.Ink, 72);
        panel.btn_back = backButton;

        BuildNode(panel, root);
        BuildHp(panel, root);
        ScreenBuild.GoldCounter(root, new Vector2(1f, 1f), new Vector2(-150f, -90f));
        BuildCombat(panel, root);
        BuildHands(panel, root);
        return ScreenBuild.Finish(root);
    }

    /// <summary>Puts the markers of the passed nodes on the progress bar, each at its node's place.</summary>
    public static void PlaceMarkers(SliderItem markers, int max)
    {
        // Without a node count the markers stay where they are; dividing by zero here would give
        // infinite positions.
        if (max <= 0) return;
        var t = markers.Transform;
        // Child i stands for node i + 1, and x is measured from the bar's middle. With max 5, the
        // first marker goes to 60 - 150 - 15 = -105 and the fifth to 300 - 150 - 15 = 135. Taking
        // off half a marker puts a centred marker's right edge on its node's share of the bar, so
        // the last one ends flush with the bar at 150.
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i) is RectTransform r)
                r.AnchoredPosition = new Vector2((i + 1) * NodeBarWidth / max - NodeBarWidth * 0.5f - MarkerSize * 0.5f, 0f);
    }

    private static void BuildNode(GamePanel panel, RectTransform root)
    {
        // Hidden with its lower edge on the top of the screen; shown one height lower.
        var node = ScreenBuild.Box("rect_node", root, Top, Vector2.Zero, new Vector2(460f, 200f));
        node.Pivot = new Vector2(0.5f, 0f);
        panel.rect_node = node;
        // Decorations give up raycasts throughout this layout, so they never take a touch meant
        // for a control.
        UIBuild.Image(node, ScreenBuild.Ink, ScreenBuild.PanelSprite()).RaycastTarget = false;
        panel.tx_level = ScreenBuild.Label("rect_level", node, Top, new Vector2(0f, -38f), new Vector2(420f, 56f), "", 42, ScreenBuild.Gold);
        // This is the label's own transform, so moving or scaling it moves the text.
        panel.rect_level = (RectTransform)panel.tx_level.Transform;
        panel.tx_NodeProgress = ScreenBuild.Label("tx_NodeProgress", node, Top, new Vector2(0f, -88f), new Vector2(300f, 48f), "", 38, ScreenBuild.Paper);

        var barY = new Vector2(0f, -150f);
        var track = ScreenBuild.Box("slider_NodeProgress", node, Top, barY, new Vector2(NodeBarWidth, 26f));
        UIBuild.Image(track, Track, ScreenBuild.PanelSprite()).RaycastTarget = false;
        var fill = UIBuild.Image(UIBuild.Stretched("sp_Fill", track), ScreenBuild.Gold, ScreenBuild.PanelSprite());
        fill.RaycastTarget = false;
        var progress = track.GameObject.AddComponent<SliderProgressBars>();
        progress.FillRect = fill;
        // Progress is a share from 0 to 1 here, unlike the skill gauge, which counts in gauge
        // points.
        progress.MaxValue = 1f;
        progress.TweenSpeed = 1f;
        panel.slider_NodeProgress = progress;

        // The marker row is a sibling of the track with the same offset and size, so x values
        // measured from its middle match the bar, and the markers draw over the fill.
        var markers = ScreenBuild.Box("sliderItem", node, Top, barY, new Vector2(NodeBarWidth, 26f));
        panel.sliderItem = markers.GameObject.AddComponent<SliderItem>();
        // BuildMarker is passed as a function, not called, so no marker is built at this line.
        panel.sliderItem.go_Model = new Template("NodeMarker", BuildMarker);

        // Mind the case: tx_Level is this badge at the bar's left end, while tx_level is the
        // heading above the bar.
        panel.tx_Level = LevelBadge("tx_Level", node, new Vector2(-190f, -150f), ScreenBuild.Jade);
        panel.tx_NextLevel = LevelBadge("tx_NextLevel", node, new Vector2(190f, -150f), new Color(0.35f, 0.35f, 0.42f));
        var boss = ScreenBuild.Box("go_SpBoss", node, Top, new Vector2(175f, -150f), new Vector2(118f, 58f));
        UIBuild.Image(boss, ScreenBuild.Crimson, ScreenBuild.PanelSprite()).RaycastTarget = false;
        // A missing template entry, or one without text, falls back to the English word; the other
        // labels do the same.
        UIBuild.Text(UIBuild.Stretched("loc_game_boss", boss), StringTemplate.Tem("loc_game_boss")?.text ?? "BOSS", 32, ScreenBuild.Paper).RaycastTarget = false;
        panel.go_SpBoss = boss.GameObject;
        // The boss sign lies over the next-level badge at the bar's right end, so it stays off
        // until a boss stage calls for it.
        boss.GameObject.SetActive(false);
    }

    private static GameObject BuildMarker()
    {
        var dot = UIBuild.Rect("NodeMarker", null, new Vector2(MarkerSize, MarkerSize));
        // PlaceMarkers counts x from the middle of the row, so the marker has to be anchored
        // there.
        dot.AnchorMin = dot.AnchorMax = new Vector2(0.5f, 0.5f);
        UIBuild.Image(dot, ScreenBuild.Paper, UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, AtlasArt.RingSprite)).RaycastTarget = false;
        var fill = UIBuild.Stretched(UIConst.SegmentFillName, dot);
        // On a stretched rect a negative size is an inset: 30 - 12 leaves an 18 wide dot inside
        // the ring.
        fill.SizeDelta = new Vector2(-12f, -12f);
        UIBuild.Image(fill, ScreenBuild.Paper, UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, EffectConst.CoinSprite)).RaycastTarget = false;
        return dot.GameObject;
    }

    /// <summary>
    /// Returns only the text; the coloured disc behind it is the text's parent.
    /// </summary>
    private static Text LevelBadge(string name, RectTransform parent, Vector2 position, Color colour)
    {
        var badge = ScreenBuild.Box(name + "Back", parent, Top, position, new Vector2(64f, 64f));
        UIBuild.Image(badge, colour, UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, EffectConst.CoinSprite)).RaycastTarget = false;
        var text = UIBuild.Text(UIBuild.Stretched(name, badge), "", 34, ScreenBuild.Paper);
        text.RaycastTarget = false;
        return text;
    }

    private static void BuildHp(GamePanel panel, RectTransform root)
    {
        // Lowered by its full 390 height, the box puts the two HP blocks 260 to 380 below the top
        // of the screen, clear of the 200 high stage block.
        var hp = ScreenBuild.Box("rect_hp", root, Top, Vector2.Zero, new Vector2(1040f, 390f));
        hp.Pivot = new Vector2(0.5f, 0f);
        panel.rect_hp = hp;
        (panel.slider_Player, panel.slider_Player_Shadow) = HpBar("Player", hp, -262f, StringTemplate.Tem("loc_game_you")?.text ?? "YOU", ScreenBuild.Jade);
        (panel.slider_AI, panel.slider_AI_Shadow) = HpBar("AI", hp, 262f, StringTemplate.Tem("loc_game_enemy")?.text ?? "ENEMY", ScreenBuild.Crimson);
        ScreenBuild.Label("tx_Versus", hp, Bottom, new Vector2(0f, 58f), new Vector2(80f, 60f), "VS", 40, ScreenBuild.Gold).RaycastTarget = false;
    }

    /// <summary>
    /// Both results have the same type and are unpacked by position, so swapping them would still
    /// compile but would cross the bar with its shadow.
    /// </summary>
    private static (SliderProgressBars Bar, SliderProgressBars Shadow) HpBar(string who, RectTransform parent, float x, string label, Color colour)
    {
        var block = ScreenBuild.Box("go_" + who + "Hp", parent, Bottom, new Vector2(x, 70f), new Vector2(470f, 120f));
        UIBuild.Image(block, ScreenBuild.Ink, ScreenBuild.PanelSprite()).RaycastTarget = false;
        ScreenBuild.Label("tx_" + who + "Name", block, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(430f, 44f), label, 34, colour).RaycastTarget = false;
        var track = ScreenBuild.Box("go_" + who + "Track", block, Bottom, new Vector2(0f, 36f), new Vector2(440f, 46f));
        UIBuild.Image(track, Track, ScreenBuild.PanelSprite()).RaycastTarget = false;
        // The shadow is made before the bar and so lies behind it. When both drop to a new value,
        // the shadow waits first, and the pale strip left showing is the health just lost.
        var shadow = Fill("slider_" + who + "_Shadow", track, ShadowFill);
        shadow.TweenDelay = 0.4f;
        shadow.TweenSpeed = 1.5f;
        var bar = Fill("slider_" + who, track, colour);
        bar.TweenSpeed = 0.5f;
        bar.unit = GameConst.BlankText;
        // Made after both fills so the number draws over them; the shadow gets no text of its own.
        bar.tx_Progress = UIBuild.Text(UIBuild.Stretched("tx_" + who + "Hp", track), "", 32, ScreenBuild.Paper);
        bar.tx_Progress.RaycastTarget = false;
        return (bar, shadow);
    }

    /// <summary>
    /// Makes a fill 4 units in from each edge of its track, so a 440 by 46 track holds a 432 by 38
    /// fill. Range and timing are left to the caller.
    /// </summary>
    private static SliderProgressBars Fill(string name, RectTransform track, Color colour)
    {
        var rect = UIBuild.Stretched(name, track);
        rect.SizeDelta = new Vector2(-8f, -8f);
        var image = UIBuild.Image(rect, colour);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.RaycastTarget = false;
        var bar = rect.GameObject.AddComponent<SliderProgressBars>();
        bar.FillRect = image;
        return bar;
    }

    private static void BuildCombat(GamePanel panel, RectTransform root)
    {
        // At 440 high and 600 below the edge, the whole group starts out of sight.
        var combat = ScreenBuild.Box("combatGroup", root, Bottom, new Vector2(0f, -600f), new Vector2(1080f, 440f));
        combat.Pivot = new Vector2(0.5f, 0f);
        panel.combatGroup = combat.GameObject.AddComponent<CanvasGroup>();
        panel.combatGroup.Alpha = 0f;

        panel.btn_Defense = ScreenBuild.Button(GamePanel.DefenseButtonName, combat, Bottom, new Vector2(-340f, 190f), new Vector2(270f, 270f),
            StringTemplate.Tem("loc_game_defense")?.text ?? "Guard", new Color(0.2f, 0.38f, 0.68f), 54);
        panel.timing_Defense = Reload(panel.btn_Defense);

        var holder = ScreenBuild.Box("tran_SkillHolder", combat, Bottom, new Vector2(0f, 210f), new Vector2(250f, 250f));
        panel.tran_SkillHolder = holder;
        // Made before the button so it lies behind it: 330 against 250 leaves a 40 wide ring
        // showing.
        var glow = ScreenBuild.Box("go_skillEffect", holder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(330f, 330f));
        UIBuild.Image(glow, ScreenBuild.Gold, UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, AtlasArt.RingSprite)).RaycastTarget = false;
        panel.go_skillEffect = glow.GameObject;
        glow.GameObject.SetActive(false);
        panel.btn_Skill = ScreenBuild.Button(GamePanel.SkillButtonName, holder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(250f, 250f),
            StringTemplate.Tem("loc_game_skill")?.text ?? "Skill", new Color(0.48f, 0.26f, 0.74f), 54);
        // Matches the empty gauge and the hidden glow set up beside it; the three describe one
        // state and should change together.
        panel.btn_Skill.Interactable = false;
        // The gauge belongs to the group, not to the skill holder, so hiding or scaling the holder
        // leaves it alone.
        var gauge = ScreenBuild.Box("go_SkillGauge", combat, Bottom, new Vector2(0f, 42f), new Vector2(270f, 34f));
        UIBuild.Image(gauge, Track, ScreenBuild.PanelSprite()).RaycastTarget = false;
        panel.slider_Skill = Fill("slider_Skill", gauge, ScreenBuild.Sky);
        panel.slider_Skill.MaxValue = FighterConst.FullGauge;
        panel.slider_Skill.Value = 0f;
        panel.slider_Skill.TweenSpeed = 0.5f;

        panel.btn_Attack = ScreenBuild.Button(GamePanel.AttackButtonName, combat, Bottom, new Vector2(340f, 200f), new Vector2(300f, 300f),
            StringTemplate.Tem("loc_game_attack")?.text ?? "Attack", ScreenBuild.Crimson, 58);
        panel.timing_Attack = Reload(panel.btn_Attack);
    }

    private static TimingProgressBar Reload(Button button)
    {
        var overlay = UIBuild.Image(UIBuild.Stretched("go_mask", button.Transform), new Color(0f, 0f, 0f, 0.5f), ScreenBuild.PanelSprite());
        overlay.Type = ImageType.Filled;
        overlay.FillMethod = FillMethod.Vertical;
        overlay.RaycastTarget = false;
        // The timer sits on the button because the mask starts inactive. The mask only shows the
        // wait and stops no presses, as it takes no raycasts.
        var timing = button.GameObject.AddComponent<TimingProgressBar>();
        timing.sp_fill = overlay;
        timing.go_mask = overlay.GameObject;
        overlay.GameObject.SetActive(false);
        return timing;
    }

    private static void BuildHands(GamePanel panel, RectTransform root)
    {
        var hands = ScreenBuild.Box("handGroup", root, Bottom, new Vector2(0f, -600f), new Vector2(1040f, 600f));
        hands.Pivot = new Vector2(0.5f, 0f);
        panel.handGroup = hands.GameObject.AddComponent<CanvasGroup>();
        panel.handGroup.Alpha = 0f;
        // Zero alpha only makes the group invisible; these two flags also keep its toggles from
        // taking touches, so all three must be restored when it is shown.
        panel.handGroup.Interactable = false;
        panel.handGroup.BlocksRaycasts = false;
        for (int i = 0; i < 3; i++)
        {
            // Cells stand at x -330, 0 and 330, which leaves 50 between them.
            var cell = ScreenBuild.Box(GamePanel.HandToggleName + i, hands, Bottom, new Vector2((i - 1) * 330f, 170f), new Vector2(280f, 280f));
            // The one image in the cell that keeps its raycasts, so a tap anywhere on the cell
            // reaches the toggle.
            var back = UIBuild.Image(cell, ScreenBuild.Ink, ScreenBuild.PanelSprite());
            var check = UIBuild.Image(UIBuild.Stretched("sp_On", cell), new Color(1f, 0.8f, 0.25f, 0.85f), ScreenBuild.PanelSprite());
            check.RaycastTarget = false;
            var iconRect = UIBuild.Stretched(GamePanel.HandIconName, cell);
            iconRect.SizeDelta = new Vector2(-50f, -50f);
            var icon = UIBuild.Image(iconRect, Color.White);
            icon.RaycastTarget = false;
            icon.PreserveAspect = true;
            var toggle = cell.GameObject.AddComponent<Toggle>();
            toggle.TargetGraphic = back;
            toggle.Graphic = check;

            // Which ninjas this sign would complete next: up to two portraits over the sign.
            var tips = ScreenBuild.Box(GamePanel.TipsName, cell, new Vector2(0.5f, 1f), new Vector2(0f, 80f), new Vector2(250f, 124f));
            // This box reaches 282 above the cell's middle. The gap GuidePanel keeps above a
            // target has to clear it, so check that gap when moving the tips.
            UIBuild.Image(tips, new Color(0.06f, 0.06f, 0.09f, 0.7f), ScreenBuild.PanelSprite()).RaycastTarget = false;
            for (int c = 0; c < 2; c++)
            {
                var image = UIBuild.Image(ScreenBuild.Box(GamePanel.TipIconName + c, tips, new Vector2(0.5f, 0.5f), new Vector2(c == 0 ? -60f : 60f, 0f), new Vector2(104f, 104f)), Color.White);
                image.RaycastTarget = false;
                // The lock is a child of its portrait, so hiding the portrait hides both.
                var lockRect = UIBuild.Stretched(GamePanel.TipLockName, image.Transform);
                lockRect.SizeDelta = new Vector2(-30f, -30f);
                UIBuild.Image(lockRect, new Color(0.75f, 0.75f, 0.8f), UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, "lock")).RaycastTarget = false;
                image.PreserveAspect = true;
            }
        }
        ScreenBuild.Caption("loc_game_summon", hands, new Vector2(0f, -40f), new Vector2(820f, 76f), StringTemplate.Tem("loc_game_summon")?.text ?? "Form three signs to summon!", 44);
    }
}
