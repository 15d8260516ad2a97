using System.Numerics;

namespace SignStrike.Engine;

/// <summary>A widget that draws into its rectangle and can catch the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so reach the handlers on it and its parents).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour a selectable tints this graphic with, on top of <see cref="Color"/>.</summary>
    internal Color TintColor { get; set; } = Color.White;

    /// <summary>Extra alpha set by widgets that show or hide a part (a toggle's check mark) without touching its colour.</summary>
    internal float CrossFadeAlpha { get; set; } = 1f;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs an object made with a RectTransform.");

    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>Whether a screen point falls on this graphic (its rectangle by default).</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>Draws with the tint of canvas groups and selectables already folded into <paramref name="multiplier"/>.</summary>
    internal abstract void Draw(UiDrawer drawer, Color multiplier);

    internal Color FinalColor(Color multiplier, Color own)
    {
        var c = own * TintColor * multiplier;
        return c with { A = c.A * CrossFadeAlpha };
    }
}
