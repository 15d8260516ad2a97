using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Ninja portraits rendered from the fighters' own models. Each model stands alone on a hidden layer far below
/// the maps; a portrait camera and key light take its head and shoulders, and the picture is laid over a backdrop
/// in its atlas cell. Everything made for the shots is destroyed before the call returns.
/// </summary>
public static class NinjaPortraits
{
    /// <summary>The layer the models stand on while they are shot; only the portrait camera draws it.</summary>
    public const int PortraitLayer = 30;

    /// <summary>Pixels per portrait cell: the new-ninja card shows a portrait large, so it gets twice an icon's.</summary>
    public const int Cell = 2 * AtlasArt.Cell;

    /// <summary>Each picture is rendered this many times larger and averaged down, which smooths its edges.</summary>
    private const int Supersample = 2;

    private const float CornerRadius = 30f;
    private static readonly Vector3 Stage = new(0f, -500f, 0f);
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.45f, -0.55f, -0.7f));
    private static readonly Color PortraitAmbient = new(0.5f, 0.5f, 0.56f);

    /// <summary>
    /// An atlas of <paramref name="columns"/> cells a row with one portrait per name, each over a backdrop in its
    /// tint; null when nothing can be drawn (no window), so the caller keeps its placeholders. A name without a
    /// model gets the bare backdrop.
    /// </summary>
    public static SpriteAtlas? Build(IReadOnlyList<string> names, int columns, Func<int, Color> tint)
    {
        if (!Graphics.IsAvailable) return null;
        int rows = (names.Count + columns - 1) / columns;
        var texture = new Texture2D(columns * Cell, rows * Cell) { Name = "NinjaPortraits" };
        texture.Fill(Color.Clear);
        var atlas = new SpriteAtlas(texture, "Ninja");

        var cameraObject = new GameObject("PortraitCamera") { Layer = PortraitLayer };
        var camera = cameraObject.AddComponent<Camera>();
        // Disabled, the camera draws only when asked, never in a frame's own pass.
        camera.Enabled = false;
        camera.FieldOfView = CameraConst.PortraitFieldOfView;
        camera.NearClip = 0.05f;
        camera.FarClip = 30f;
        camera.BackgroundColor = Color.Clear;
        camera.CullingMask = 1 << PortraitLayer;
        var lightObject = new GameObject("PortraitLight") { Layer = PortraitLayer };
        lightObject.Transform.Rotation = MathUtil.LookRotation(LightDirection, Vector3.UnitY);
        var light = lightObject.AddComponent<Light>();
        light.Intensity = 1.1f;
        light.Color = new Color(1f, 0.97f, 0.92f);

        var sceneLights = EngineObject.FindObjectsOfType<Light>().Where(l => l != light && l.Enabled).ToList();
        var (ambient, fog) = (RenderSettings.AmbientLight, RenderSettings.Fog);
        try
        {
            // The brightest light lights every draw, so the scene's own step aside while the portraits are shot.
            foreach (var l in sceneLights) l.Enabled = false;
            RenderSettings.AmbientLight = PortraitAmbient;
            RenderSettings.Fog = false;
            // One picture for every shot: each is a few megabytes, and only its painted cell is kept.
            using var shot = new Texture2D(Cell * Supersample, Cell * Supersample);
            for (int i = 0; i < names.Count; i++)
            {
                int ox = i % columns * Cell, oy = i / columns * Cell;
                var picture = Shoot(names[i], camera, shot);
                PaintCell(texture, ox, oy, tint(i), picture);
                atlas.Add(names[i], new Engine.Rect(ox, oy, Cell, Cell));
            }
        }
        finally
        {
            foreach (var l in sceneLights) l.Enabled = true;
            RenderSettings.AmbientLight = ambient;
            RenderSettings.Fog = fog;
            EngineObject.DestroyImmediate(lightObject);
            EngineObject.DestroyImmediate(cameraObject);
        }
        texture.Apply();
        texture.ReleaseAfterUpload();
        return atlas;
    }

    /// <summary>The model's head and shoulders at <see cref="Supersample"/> times the cell, or null without a model.</summary>
    private static Texture2D? Shoot(string name, Camera camera, Texture2D shot)
    {
        var path = PoolManager.TemplatePath(name, PoolType.Monster);
        if (!Resources.IsRegistered(path))
        {
            Log.Warning($"Portrait '{name}' has no model at '{path}'; its card is left bare.");
            return null;
        }
        var model = Resources.LoadTemplate(path)!.Instantiate();
        try
        {
            model.Transform.Position = Stage;
            SetLayer(model.Transform);
            var animator = model.GetComponent<Animator>();
            if (animator is not null && animator.HasState(FighterConst.IdleState))
            {
                // Mid-breath in the guard stance rather than the bind pose.
                animator.Play(FighterConst.IdleState, -1, 0.25f);
                animator.Update(0f);
            }
            // A raised blade would cut across the face or the card's corner; the portrait is of the fighter.
            if (model.Transform.FindDeep(HumanoidBones.Weapon) is { } weapon) weapon.LocalScale = Vector3.Zero;
            Frame(camera, model.Transform);
            return ZephUtils.SnapshootInto(camera, shot);
        }
        finally
        {
            EngineObject.DestroyImmediate(model);
        }
    }

    /// <summary>
    /// Aims the camera from a little left of the model's front and above, so the face turns slightly and the
    /// frame runs from the chest to just over the head, whatever the fighter's size.
    /// </summary>
    private static void Frame(Camera camera, Transform model)
    {
        var head = model.FindDeep(HumanoidBones.Head);
        var chest = model.FindDeep(HumanoidBones.Chest);
        if (head is null || chest is null)
        {
            var fallback = model.Position + new Vector3(0f, 1.5f, 0f);
            Aim(camera, model, fallback, 0.5f);
            return;
        }
        // The builder puts the head 0.34 body units over the chest bone and gives it a radius of 0.12 units.
        float unit = Vector3.Distance(head.Position, chest.Position) / 0.34f;
        var headPoint = model.FindDeep(FighterConst.HeadPointName);
        float headRadius = headPoint is null ? 0.12f * unit : Vector3.Distance(headPoint.Position, head.Position) * 0.12f / 0.45f;
        float top = head.Position.Y + 3.1f * headRadius;
        float bottom = head.Position.Y - 0.32f * unit;
        var centre = new Vector3(head.Position.X, (top + bottom) * 0.5f, head.Position.Z);
        Aim(camera, model, centre, (top - bottom) * 0.5f);
    }

    private static void Aim(Camera camera, Transform model, Vector3 centre, float halfHeight)
    {
        float distance = halfHeight / MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var toward = Vector3.Normalize(Vector3.Transform(new Vector3(-0.32f, 0.14f, 1f), model.Rotation));
        camera.Transform.Position = centre + toward * distance;
        camera.Transform.Rotation = MathUtil.LookRotation(-toward, Vector3.UnitY);
    }

    private static void SetLayer(Transform t)
    {
        t.GameObject.Layer = PortraitLayer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i));
    }

    /// <summary>
    /// A rounded card: the tint darkening downward with a soft glow behind the head, then the picture averaged down
    /// over it, then a thin light rim; the corners stay clear.
    /// </summary>
    private static void PaintCell(Texture2D texture, int ox, int oy, Color tint, Texture2D? picture)
    {
        var deep = new Color(tint.R * 0.22f, tint.G * 0.22f, tint.B * 0.26f);
        var glow = Color.LerpUnclamped(tint, Color.White, 0.35f);
        var rim = Color.LerpUnclamped(tint, Color.White, 0.6f);
        float half = Cell * 0.5f;
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float edge = RoundedRectDistance(px - half, py - half, half - 2f, CornerRadius);
                float inside = Math.Clamp(0.5f - edge, 0f, 1f);
                if (inside <= 0f) continue;
                float v = py / Cell;
                var colour = Color.LerpUnclamped(deep, tint * 0.8f, v * v);
                float g = Vector2.Distance(new Vector2(px, py), new Vector2(half, Cell * 0.62f)) / (Cell * 0.5f);
                colour = Color.LerpUnclamped(colour, glow, 0.55f * Math.Clamp(1f - g, 0f, 1f));
                if (picture is not null)
                {
                    var shot = Average(picture, x, y);
                    colour = Color.LerpUnclamped(colour, shot, shot.A);
                }
                colour = Color.LerpUnclamped(colour, rim, Math.Clamp(2.5f - MathF.Abs(edge + 2.5f), 0f, 1f) * 0.8f);
                texture.SetPixel(ox + x, oy + y, new Color(colour.R, colour.G, colour.B, inside));
            }
    }

    /// <summary>The mean of the picture's block behind one cell pixel, colour weighted by coverage.</summary>
    private static Color Average(Texture2D picture, int x, int y)
    {
        float r = 0f, g = 0f, b = 0f, a = 0f;
        for (int sy = 0; sy < Supersample; sy++)
            for (int sx = 0; sx < Supersample; sx++)
            {
                var c = picture.GetPixel(x * Supersample + sx, y * Supersample + sy);
                r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
            }
        return a <= 0f ? Color.Clear : new Color(r / a, g / a, b / a, a / (Supersample * Supersample));
    }

    /// <summary>Signed distance from a point (relative to the centre) to a square of half size h with rounded corners.</summary>
    private static float RoundedRectDistance(float x, float y, float h, float radius)
    {
        float qx = MathF.Abs(x) - (h - radius), qy = MathF.Abs(y) - (h - radius);
        float outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }
}
