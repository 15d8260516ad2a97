using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Shows the selected item of the item shop as a 3D object in a random bright colour.</summary>
public sealed class ShopItemPreview : Behaviour
{
    public const int PictureSize = 512;

    public Transform? m_ItemLocation;
    public Camera? m_Camera;

    public GameObject? Current { get; private set; }

    /// <summary>What the preview camera sees, for the shop's picture of the item.</summary>
    public RenderTexture? Picture { get; private set; }

    protected override void Awake()
    {
        if (m_Camera is null) return;
        Picture = new RenderTexture(PictureSize, PictureSize);
        m_Camera.TargetTexture = Picture;
    }

    public void InstantiateItem(Template? template)
    {
        if (Current.IsAlive()) Destroy(Current);
        Current = null;
        if (template is null || !m_ItemLocation.IsAlive()) return;
        Current = template.Instantiate(m_ItemLocation);
        var renderer = Current.GetComponentInChildren<MeshRenderer>();
        if (renderer is null)
        {
            // Nothing to colour: the object is shown as it is.
            Log.Warning($"ShopItemPreview: '{template.Path}' has no mesh renderer; it keeps its own colours.");
            return;
        }
        var material = new Material(renderer.SharedMaterials[0]);
        material.SetColor(ItemShopConst.ColorProperty, Hue(GameRandom.Value));
        renderer.SharedMaterials = [material];
    }

    /// <summary>The fully saturated, full-value colour of a hue in [0, 1].</summary>
    public static Color Hue(float h)
    {
        float r = Math.Clamp(MathF.Abs(h * 6f - 3f) - 1f, 0f, 1f);
        float g = Math.Clamp(2f - MathF.Abs(h * 6f - 2f), 0f, 1f);
        float b = Math.Clamp(2f - MathF.Abs(h * 6f - 4f), 0f, 1f);
        return new Color(r, g, b);
    }
}
