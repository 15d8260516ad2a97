using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Pieces the panels are built from: anchored boxes, labelled buttons, bars and the slide of a group.</summary>
public static class ScreenBuild
{
    public static readonly Color Ink = new(0.06f, 0.06f, 0.09f, 0.82f);
    public static readonly Color Gold = new(1f, 0.8f, 0.25f);
    public static readonly Color Paper = new(0.97f, 0.94f, 0.86f);
    public static readonly Color Crimson = new(0.86f, 0.18f, 0.2f);
    public static readonly Color Jade = new(0.25f, 0.8f, 0.45f);
    public static readonly Color Sky = new(0.3f, 0.65f, 1f);

    public const float SlideSeconds = 0.3f;

    /// <summary>A box anchored at one point of its parent (0..1 on each axis), placed by its centre.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UIBuild.Rect(name, parent, size);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string content, int fontSize, Color color)
    {
        var rect = Box(name, parent, anchor, position, size);
        return UIBuild.Text(rect, content, fontSize, color);
    }

    /// <summary>A gold caption on a dark pill at the top centre of its parent, readable over a bright sky or snow.</summary>
    public static Text Caption(string name, Transform parent, Vector2 position, Vector2 size, string content, int fontSize)
    {
        var pill = Box(name + "Back", parent, new Vector2(0.5f, 1f), position, size);
        UIBuild.Image(pill, Ink, PanelSprite()).RaycastTarget = false;
        var text = UIBuild.Text(UIBuild.Stretched(name, pill), content, fontSize, Gold);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A coloured button with a centred caption, that answers a press with its feel and the click sound.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color, int fontSize = 64)
    {
        var rect = Box(name, parent, anchor, position, size);
        var image = UIBuild.Image(rect, color, PanelSprite());
        var button = AddButton(rect.GameObject);
        button.TargetGraphic = image;
        var text = UIBuild.Text(UIBuild.Stretched("tx_Caption", rect), caption, fontSize, Paper);
        text.RaycastTarget = false;
        return button;
    }

    /// <summary>A button on the object, with the feel and click sound every button of the game has.</summary>
    public static Button AddButton(GameObject go)
    {
        // The feel comes first, so its click sound plays even when the button's own click hides the panel.
        go.AddComponent<ButtonEffect>();
        return go.AddComponent<Button>();
    }

    /// <summary>A bar: a dark track and a horizontally filled image on it, returned.</summary>
    public static Image Bar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var track = Box(name, parent, anchor, position, size);
        UIBuild.Image(track, new Color(0f, 0f, 0f, 0.6f)).RaycastTarget = false;
        var fillRect = UIBuild.Stretched("sp_Fill", track);
        fillRect.SizeDelta = new Vector2(-12f, -12f);
        var image = UIBuild.Image(fillRect, fill);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 1f;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A full-screen panel object, laid out on a stand of the reference size so that its children's positions are
    /// those of a full screen; <see cref="Finish"/> takes it off the stand.
    /// </summary>
    public static RectTransform PanelRoot(string name)
    {
        var stand = UIBuild.Rect(name + "Stand", null, Canvas.DefaultReferenceResolution);
        return UIBuild.Stretched(name, stand);
    }

    public static GameObject Finish(RectTransform root)
    {
        var stand = root.Parent;
        root.SetParent(null, worldPositionStays: false);
        if (stand is not null) EngineObject.Destroy(stand.GameObject);
        return root.GameObject;
    }

    /// <summary>Moves a group between its rest position and a position off screen.</summary>
    public static void Slide(RectTransform? rect, Vector2 to, Ease ease = Ease.OutBack, float seconds = SlideSeconds)
    {
        if (!rect.IsAlive()) return;
        Tweens.Kill(rect);
        rect.AnchorPosTo(to, seconds).SetEase(ease).SetTarget(rect);
    }

    /// <summary>The gold balance: a coin and the number on a dark pill, counting to every change.</summary>
    public static CurrencyGold GoldCounter(Transform parent, Vector2 anchor, Vector2 position)
    {
        var pill = Box("go_Gold", parent, anchor, position, new Vector2(300f, 96f));
        UIBuild.Image(pill, Ink, PanelSprite()).RaycastTarget = false;
        var icon = UIBuild.Image(Box("sp_Icon", pill, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(76f, 76f)), Color.White,
            UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, UIConst.CoinSprite));
        icon.RaycastTarget = false;
        var text = Label("tx_Currency", pill, new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(200f, 80f), "0", 52, Gold);
        text.RaycastTarget = false;
        var widget = pill.GameObject.AddComponent<CurrencyGold>();
        widget.sp_Icon = icon;
        widget.tx_Currency = text;
        return widget;
    }

    public static Sprite? PanelSprite() => UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, UIConst.PanelSprite);
}
