/*
 * Builds a panel of widgets in code and registers the builder under a template path, so that
 * loading the path yields the finished tree. Build creates the objects and stores the bar and the
 * list in the panel's public fields; SuperOnStart then changes the bar and tells the list how many
 * tiles to show. The list gets its tiles from MakeCell and has them filled by ShowCell, which
 * finds the glyph and the label by the names MakeCell gave them. Register has to run before the
 * path is loaded.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game.Tests.UI;

/// <summary>A panel with one of each widget: a health bar, a switch, a row of hand-sign toggles and a recycled list.</summary>
public sealed class ShowcasePanel : UITool
{
    public const string Path = "UI/Test/Showcase";

    /// <summary>
    /// Build fills both fields before returning the panel. SuperOnStart uses them without a null
    /// check, so a panel put together elsewhere must set them too.
    /// </summary>
    public SliderProgressBars? Bar;
    public ListScrollRect? List;

    public override void SuperOnAwake() { }

    public override void SuperOnStart()
    {
        Bar!.LerpAdd(65f, null);
        // One data index per hand-sign name. MakeCell ignores its two indexes and returns a blank
        // tile; the content comes later through ED_UpdateItem.
        List!.ListViewTranCount(AtlasArt.HandSignNames.Count, MakeCell);
    }

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var panel = UIBuild.Stretched("Showcase", null);
        UIBuild.Image(panel, new Color(0.13f, 0.15f, 0.22f));
        var showcase = panel.GameObject.AddComponent<ShowcasePanel>();

        var title = UIBuild.Rect("tx_Title", panel, new Vector2(1000f, 120f));
        title.AnchoredPosition = new Vector2(0f, 800f);
        UIBuild.Text(title, "SignStrike widgets", 72, Color.White);

        var barBack = UIBuild.Rect("HpBar", panel, new Vector2(800f, 70f));
        barBack.AnchoredPosition = new Vector2(0f, 700f);
        UIBuild.Image(barBack, new Color(0.05f, 0.05f, 0.08f), UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, AtlasArt.PanelSprite));
        var fill = UIBuild.Stretched("sp_Fill", barBack);
        // The negative size delta makes the fill 12 units smaller than its parent on both axes:
        // 788 by 58 inside the 800 by 70 back, which leaves a visible rim.
        fill.SizeDelta = new Vector2(-12f, -12f);
        var bar = barBack.GameObject.AddComponent<SliderProgressBars>();
        bar.FillRect = UIBuild.Image(fill, new Color(0.85f, 0.2f, 0.25f), UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, AtlasArt.WhiteSprite));
        bar.tx_Progress = UIBuild.Text(UIBuild.Stretched("tx_Progress", barBack), "", 44, Color.White);
        bar.MaxValue = 100f;
        bar.Value = 100f;
        showcase.Bar = bar;

        var track = UIBuild.Rect("Switch", panel, new Vector2(220f, 100f));
        track.AnchoredPosition = new Vector2(0f, 400f);
        var trackImage = UIBuild.Image(track, new Color(0.35f, 0.35f, 0.4f), UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, AtlasArt.PanelSprite));
        var handle = UIBuild.Rect("Handle", track, new Vector2(90f, 90f));
        // This is the off position. The switch mirrors it when on, so the handle comes to rest at
        // +55.
        handle.AnchoredPosition = new Vector2(-55f, 0f);
        var handleImage = UIBuild.Image(handle, Color.White, UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, "shield"));
        var toggle = track.GameObject.AddComponent<Toggle>();
        // The state is set silently and before the switch component is added, so the switch has to
        // read it at its own start instead of hearing a change.
        toggle.SetIsOnWithoutNotify(true);
        var sw = track.GameObject.AddComponent<SwitchToggle>();
        sw.uiHandleRectTransform = handle;
        sw.backgroundImage = trackImage;
        sw.handleImage = handleImage;
        sw.backgroundActiveColor = new Color(0.2f, 0.75f, 0.35f);

        var view = UIBuild.Rect("HandList", panel, new Vector2(900f, 700f));
        view.AnchoredPosition = new Vector2(0f, -380f);
        UIBuild.Image(view, new Color(0.07f, 0.08f, 0.12f), UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, AtlasArt.PanelSprite));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = UIBuild.Rect("Content", view, Vector2.Zero);
        // Anchors and pivot share the upper left corner, so positions inside the content count
        // from there.
        content.AnchorMin = content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        scroll.Content = content;
        var list = content.GameObject.AddComponent<ListScrollRect>();
        list.mScrollRect = scroll;
        // Four columns of 220 take 880 of the view's 900 units. A tile is 200 wide, which leaves
        // 20 between neighbours.
        list.CellSize = new Vector2(220f, 220f);
        list.columns = 4;
        list.offsetMaxDown = 0f;
        // The callback passes just two indexes, so the lambda captures the list for ShowCell to
        // look the tile up in.
        list.ED_UpdateItem = (model, data) => ShowCell(list, model, data);
        showcase.List = list;
        return panel.GameObject;
    }

    /// <summary>A tile with the glyph on top and its name on a strip of its own below, so the two never overlap.</summary>
    private static GameObject MakeCell(int model, int data)
    {
        var cell = UIBuild.Rect("Cell", null, new Vector2(200f, 200f));
        UIBuild.Image(cell, new Color(0.2f, 0.22f, 0.3f), UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, AtlasArt.PanelSprite));
        var glyph = UIBuild.Rect(GlyphName, cell, new Vector2(140f, 140f));
        // The glyph spans -48 to 92 in height and the label below spans -94 to -54, so a gap of 6
        // stays between them inside the tile's -100 to 100.
        glyph.AnchoredPosition = new Vector2(0f, 22f);
        UIBuild.Image(glyph, Color.White);
        var label = UIBuild.Rect(LabelName, cell, new Vector2(196f, 40f));
        label.AnchoredPosition = new Vector2(0f, -74f);
        UIBuild.Text(label, "", 30, Color.White);
        return cell.GameObject;
    }

    private const string GlyphName = "sp_Glyph";
    private const string LabelName = "tx_Name";

    /// <summary>
    /// The model index picks the tile and the data index picks the name. A recycled tile still
    /// holds its former content, so both sprite and text are written on each call that passes the
    /// guard.
    /// </summary>
    private static void ShowCell(ListScrollRect list, int model, int data)
    {
        if (model >= list.Items.Count || data >= AtlasArt.HandSignNames.Count) return;
        var cell = list.Items[model].model;
        // Cuts five characters off the front, so a name must start with "hand_" and have at least
        // one more character: "hand_xyz" is shown as "Xyz". The sprite lookup below uses the full
        // name.
        var name = AtlasArt.HandSignNames[data]["hand_".Length..];
        cell.Transform.Find(GlyphName)!.GetComponent<Image>()!.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Hand, AtlasArt.HandSignNames[data]);
        cell.Transform.Find(LabelName)!.GetComponent<Text>()!.Content = char.ToUpperInvariant(name[0]) + name[1..];
    }
}
