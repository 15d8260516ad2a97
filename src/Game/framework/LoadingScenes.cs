/*
 * Builds in code the objects a scene change needs and registers their builders by scene name or
 * template path. Register has to run before LoadingScene.GotoScene, which refuses a change when a
 * scene it needs is not registered. The loading cover and the waiting dialog share one full-screen
 * canvas builder and differ in colour, starting alpha and label.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Registers the loading scene, the blank scene and the busy overlay that scene changes go through.</summary>
public static class LoadingScenes
{
    public const string LoadingSceneName = GameConst.LoadingSceneName;
    public const string BlankSceneName = "Blank";
    public const string CanvasChildName = "FadeCanvas";
    public const string WaittingDialogPath = "UI/WaittingDialog";
    public const string WaitingText = "Please wait...";

    // Above every panel and tip, so nothing shows through the cover.
    public const int CoverSortOrder = 1000;

    public static void Register()
    {
        SceneManager.Register(LoadingSceneName, _ => BuildLoadingObject());
        SceneManager.Register(BlankSceneName, _ => new GameObject(BlankSceneName).AddComponent<LoadingBlankScene>());
        Resources.RegisterTemplate(WaittingDialogPath, BuildWaittingDialog);
    }

    private static void BuildLoadingObject()
    {
        var root = new GameObject(LoadingSceneName);
        var cover = FullScreenCanvas(CanvasChildName, Color.Black);
        // Starts transparent, since Enter fades from the current alpha up to 1; an opaque start
        // would show black at once.
        cover.GetComponent<CanvasGroup>()!.Alpha = 0f;
        cover.Transform.SetParent(root.Transform, worldPositionStays: false);
        // Added last, because its Init looks the cover up by name under this root.
        root.AddComponent<LoadingSceneFade>();
    }

    private static GameObject BuildWaittingDialog()
    {
        var go = FullScreenCanvas(nameof(WaittingDialog), new Color(0f, 0f, 0f, 0.6f));
        var rt = new RectTransform();
        var label = new GameObject("tx_Waiting", rt);
        // Parented after the fill image that FullScreenCanvas made, so the label is drawn over it.
        rt.SetParent(go.Transform, worldPositionStays: false);
        rt.SizeDelta = new Vector2(900f, 120f);
        var text = label.AddComponent<Text>();
        text.Content = WaitingText;
        text.FontSize = 56;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        return go;
    }

    /// <summary>A canvas over the whole screen with a canvas group and one stretched image of the colour.</summary>
    private static GameObject FullScreenCanvas(string name, Color color)
    {
        var go = new GameObject(name, new RectTransform());
        go.AddComponent<Canvas>().SortOrder = CoverSortOrder;
        go.AddComponent<CanvasGroup>();
        var rt = new RectTransform();
        var fill = new GameObject("sp_Cover", rt);
        rt.SetParent(go.Transform, worldPositionStays: false);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        // With the anchors at the parent's corners, a zero size delta makes the image exactly as
        // large as the parent at any resolution.
        rt.SizeDelta = Vector2.Zero;
        fill.AddComponent<Image>().Color = color;
        return go;
    }
}
