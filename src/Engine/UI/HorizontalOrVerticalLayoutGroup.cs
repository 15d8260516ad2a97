using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// Lines up the active children in a row or a column, with spacing, padding and an alignment of the block.
/// Extra room is shared out when force-expand is on; with control of child size on, children are resized to
/// their share (main axis) or to the whole room (cross axis), otherwise they keep their size inside their slot.
/// Runs every frame before input, after late update and before drawing.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : Behaviour
{
    private readonly List<RectTransform> _children = new();
    private readonly List<Vector2> _sizes = new();

    public float Spacing { get; set; }
    public Padding Padding { get; set; } = new();
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; } = true;

    protected abstract bool IsVertical { get; }

    /// <summary>Places the children now instead of waiting for the frame.</summary>
    public void SetLayout()
    {
        if (Transform is not RectTransform self) return;
        // Runs three times a frame: the lists are kept between runs.
        var children = _children;
        var sizes = _sizes;
        children.Clear();
        sizes.Clear();
        for (int i = 0; i < self.ChildCount; i++)
            if (self.GetChild(i) is RectTransform rt && rt.GameObject.ActiveSelf) children.Add(rt);
        if (children.Count == 0) return;

        var rect = self.Rect;
        int main = IsVertical ? 1 : 0, cross = 1 - main;
        float room = main == 0 ? rect.Width - Padding.Horizontal : rect.Height - Padding.Vertical;
        float crossRoom = cross == 0 ? rect.Width - Padding.Horizontal : rect.Height - Padding.Vertical;
        bool controlMain = main == 0 ? ChildControlWidth : ChildControlHeight;
        bool controlCross = cross == 0 ? ChildControlWidth : ChildControlHeight;
        bool expandMain = main == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        bool expandCross = cross == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

        float used = 0f;
        foreach (var child in children)
        {
            var size = child.Rect.Size;
            sizes.Add(size);
            used += Axis(size, main);
        }
        used += Spacing * (children.Count - 1);
        float extra = expandMain ? Math.Max(0f, (room - used) / children.Count) : 0f;
        float total = used + extra * children.Count;

        int column = (int)ChildAlignment % 3, row = (int)ChildAlignment / 3;
        float alignMain = main == 0 ? column * 0.5f : row * 0.5f;
        float alignCross = cross == 0 ? column * 0.5f : row * 0.5f;

        float pos = alignMain * (room - total);
        for (int i = 0; i < children.Count; i++)
        {
            float own = Axis(sizes[i], main);
            float slot = own + extra;
            float mainSize = controlMain ? slot : own;
            float mainPos = pos + (slot - mainSize) * alignMain;
            float crossSize = controlCross && expandCross ? crossRoom : Axis(sizes[i], cross);
            float crossPos = (crossRoom - crossSize) * alignCross;
            Place(children[i], rect, main, mainPos, mainSize, crossPos, crossSize);
            pos += slot + Spacing;
        }
    }

    /// <summary>Positions measured from the upper-left inner corner: x to the right, y downwards.</summary>
    private void Place(RectTransform child, Rect parent, int main, float mainPos, float mainSize, float crossPos, float crossSize)
    {
        float x = main == 0 ? mainPos : crossPos, y = main == 0 ? crossPos : mainPos;
        float w = main == 0 ? mainSize : crossSize, h = main == 0 ? crossSize : mainSize;
        var topLeft = new Vector2(0f, 1f);
        child.AnchorMin = topLeft;
        child.AnchorMax = topLeft;
        child.SizeDelta = new Vector2(w, h);
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(Padding.Left + x + pivot.X * w, -(Padding.Top + y + (1f - pivot.Y) * h));
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
