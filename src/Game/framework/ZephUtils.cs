using System.Numerics;
using SignStrike.Engine;
using Zeph;

namespace SignStrike.Game;

/// <summary>
/// Helpers on the object hierarchy and the device: finding descendants by name, making and attaching objects,
/// copying resource templates, safe-area insets, the table language, a click debounce, the sound, music and
/// vibration switches, and reading files shipped beside the game.
/// </summary>
public static class ZephUtils
{
    /// <summary>The object holding the canvas every panel is opened under.</summary>
    public const string RootCanvasName = GameConst.RootCanvasName;

    /// <summary>The table language, and the system language that shares its tables.</summary>
    public const string ChineseLanguage = "chinese";
    public const string ChineseSimplifiedLanguage = "chinesesimplified";

    public const string DefaultClickKey = "zeph.click";
    /// <summary>The largest streaming-data text read: the game ships none near it.</summary>
    public const int MaxStreamingFileBytes = 16 * 1024 * 1024;

    // This helper's own click gate, one per engine run.
    private sealed class RunClicks
    {
        public readonly ClickGate Gate = new();
    }

    /// <summary>The first direct child of that name.</summary>
    public static GameObject? FindGameObjectByName(GameObject? parent, string name)
    {
        if (parent is null) return null;
        foreach (var child in parent.Transform.Children)
            if (child.GameObject.Name == name) return child.GameObject;
        return null;
    }

    /// <summary>A descendant of that name: the direct children first, then each child's subtree in order.</summary>
    public static GameObject? FindGameObjectByNameInAllChildren(GameObject? parent, string name)
    {
        var direct = FindGameObjectByName(parent, name);
        if (direct is not null || parent is null) return direct;
        foreach (var child in parent.Transform.Children)
        {
            var deep = FindGameObjectByNameInAllChildren(child.GameObject, name);
            if (deep is not null) return deep;
        }
        return null;
    }

    public static GameObject? FindGameObject(GameObject? parentGo, string go) =>
        parentGo.IsAlive() ? FindGameObjectByNameInAllChildren(parentGo, go) : null;

    /// <summary>A descendant of the active scene object named <paramref name="parent"/>.</summary>
    public static GameObject? FindGameObject(string parent, string go) => FindGameObject(GameObject.Find(parent), go);

    public static T? FindComponent<T>(GameObject? go, string name) where T : class =>
        FindGameObjectByNameInAllChildren(go, name)?.GetComponent<T>();

    public static Canvas? RootCanvas => GameObject.Find(RootCanvasName)?.GetComponent<Canvas>();

    public static GameObject AddChild(GameObject child, Transform? parent, Vector3 localPos, Quaternion localRotation, Vector3 localScale)
    {
        child.Transform.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = localPos;
        child.Transform.LocalRotation = localRotation;
        child.Transform.LocalScale = localScale;
        return child;
    }

    public static GameObject AddChild(GameObject child, Transform? parent) =>
        AddChild(child, parent, Vector3.Zero, Quaternion.Identity, Vector3.One);

    public static GameObject CreateGameObject(string name, Transform? parent, Vector3 localPos, Quaternion localRotation, Vector3 localScale) =>
        AddChild(new GameObject(name), parent, localPos, localRotation, localScale);

    public static GameObject CreateGameObject(string name, Transform? parent) => AddChild(new GameObject(name), parent);

    /// <summary>A copy of the template at <paramref name="path"/>; none (and a log line) when there is none.</summary>
    public static GameObject? Instantiate(string path) => Instantiate(path, null);

    public static GameObject? Instantiate(string path, Transform? parent) => Resources.LoadTemplate(path)?.Instantiate(parent);

    public static GameObject? Instantiate(string path, Transform? parent, Vector3 localPos, Quaternion localRotation, Vector3 localScale)
    {
        var go = Instantiate(path);
        return go is null ? null : AddChild(go, parent, localPos, localRotation, localScale);
    }

    /// <summary>A copy whose localised labels take their table text as it stands (line-break markers kept).</summary>
    public static GameObject? InstantiateDump(string path, Transform? parent)
    {
        var go = Instantiate(path, parent);
        if (go is null) return null;
        foreach (var text in go.GetComponentsInChildren<Text>(includeInactive: true))
        {
            var row = PoolManager.LocalisedRow(text.Name);
            if (row is not null) text.Content = row.text;
        }
        return go;
    }

    /// <summary>A w x h picture of what the camera renders (empty when no window draws).</summary>
    public static Texture2D Snapshoot(Camera camera, int w, int h) => SnapshootInto(camera, new Texture2D(w, h));

    /// <summary>Renders the camera into <paramref name="picture"/>, the picture's own size, and returns it.</summary>
    public static Texture2D SnapshootInto(Camera camera, Texture2D picture)
    {
        int w = picture.Width, h = picture.Height;
        var target = RenderTexture.GetTemporary(w, h, 24);
        RenderInto(camera, target, () => picture.ReadPixels(new Rect(0, 0, w, h), 0, 0));
        picture.Apply();
        return picture;
    }

    /// <summary>
    /// A w x h crop from the centre of a rendering the size of the root canvas, rescaled to targetW x targetH
    /// when both are given.
    /// </summary>
    public static Texture2D Snapshoot(Camera camera, int w, int h, int targetW, int targetH)
    {
        var canvasRect = (RootCanvas?.Transform as RectTransform)?.Rect ?? new Rect(0, 0, Screen.Width, Screen.Height);
        int canvasW = Math.Max(1, (int)canvasRect.Width), canvasH = Math.Max(1, (int)canvasRect.Height);
        var target = RenderTexture.GetTemporary(canvasW, canvasH, 24);
        var picture = new Texture2D(w, h);
        var crop = new Rect(canvasW * 0.5f - w / 2, canvasH * 0.5f - h / 2, w, h);
        RenderInto(camera, target, () => picture.ReadPixels(crop, 0, 0));
        if (targetW != 0 && targetH != 0) picture = ScaleTexture(picture, targetW, targetH);
        picture.Apply();
        return picture;
    }

    /// <summary>A copy of the picture at another size, sampled bilinearly.</summary>
    public static Texture2D ScaleTexture(Texture2D source, int targetW, int targetH)
    {
        var scaled = new Texture2D(targetW, targetH);
        for (int y = 0; y < targetH; y++)
            for (int x = 0; x < targetW; x++)
                scaled.SetPixel(x, y, source.SampleBilinear((float)x / targetW, (float)y / targetH));
        return scaled;
    }

    private static void RenderInto(Camera camera, RenderTexture target, Action read)
    {
        var previousTarget = camera.TargetTexture;
        var previousActive = RenderTexture.Active;
        try
        {
            camera.TargetTexture = target;
            camera.Render();
            camera.TargetTexture = previousTarget;
            RenderTexture.Active = target;
            read();
        }
        finally
        {
            camera.TargetTexture = previousTarget;
            RenderTexture.Active = previousActive;
            RenderTexture.ReleaseTemporary(target);
        }
    }

    public static Vector3[] V2sToV3s(Vector2[] v2s) => v2s.Select(v => new Vector3(v, 0f)).ToArray();

    public static Vector2[] V3sToV2s(Vector3[] v3s) => v3s.Select(v => new Vector2(v.X, v.Y)).ToArray();

    // A desktop window has no notch or rounded corners: the safe area is the whole window.
    private static Rect SafeArea => new(0f, 0f, Screen.Width, Screen.Height);

    public static float safeAreaLeft => SafeArea.X / Screen.Width;
    public static float safeAreaRight => 1f - (SafeArea.X + SafeArea.Width) / Screen.Width;
    public static float safeAreaTop => SafeArea.Y / Screen.Height;
    public static float safeAreaBottom => 1f - (SafeArea.Y + SafeArea.Height) / Screen.Height;

    /// <summary>The system language in lower case; the simplified-Chinese variant reads the Chinese tables.</summary>
    public static string GetLanguage()
    {
        var name = DeviceInfo.SystemLanguage.ToString().ToLowerInvariant();
        return name is ChineseLanguage or ChineseSimplifiedLanguage ? ChineseLanguage : name;
    }

    /// <summary>Accepts a click when more than <paramref name="t"/> real seconds passed since the last accepted one of the key.</summary>
    public static bool CanClick(string key, float t) => GameLoop.Current.Service<RunClicks>().Gate.CanClick(key, t);

    public static bool CanClick(float t) => CanClick(DefaultClickKey, t);

    /// <summary>True while sound effects are muted.</summary>
    public static bool IsOpenSoundEffect
    {
        get => SampleSound2D.IsSoundEffectMute;
        set => SampleSound2D.IsSoundEffectMute = value;
    }

    /// <summary>True while music is muted.</summary>
    public static bool IsOpenMusicEffect
    {
        get => SampleSound2D.IsBackgroundMute;
        set => SampleSound2D.IsBackgroundMute = value;
    }

    /// <summary>True while haptics are on.</summary>
    public static bool IsOpenVibrateEffect
    {
        get => ZephApplication.CanTapticImpact();
        set => ZephApplication.ChangeTapticImpact(value);
    }

    /// <summary>The text of a file in the streaming-data folder; none when it is missing, empty, unreadable or outside the folder.</summary>
    public static string? ReadStreamingAssets(string path)
    {
        // Confined as the resource folder is: no rooted path, no "..", no link that leads out.
        var full = ConfinedPath.Resolve(Application.StreamingAssetsPath, path, out var reason);
        if (full is null)
        {
            Log.Error($"Streaming file '{path}' refused: {reason}; it must lie inside the streaming-data folder.");
            return null;
        }
        var text = SafeFile.ReadText(full, MaxStreamingFileBytes, out var problem);
        if (problem is not null) Log.Warning($"Streaming file '{path}' not read: {problem}.");
        return string.IsNullOrEmpty(text) ? null : text;
    }
}
