using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// A widget of the screen canvas kept over a world object, on every physics step. Its anchors sit at the root
/// canvas's lower-left corner. While the object is behind the camera the marker is hidden.
/// </summary>
public class UGUI2DHUD : UITool
{
    public Transform? Tager;
    public RectTransform? mRect;
    public RectTransform? mRoot;
    public Vector2 mRootSize;
    private bool _hiddenBehindCamera;

    public override void SuperOnAwake()
    {
        mRect = Transform as RectTransform;
        // The base has found the UI root already; markers are made often, so the scene is not searched again.
        mRoot = mScaler;
        mRootSize = mRoot?.Rect.Size ?? Vector2.Zero;
    }

    public override void SuperOnStart()
    {
        if (Tager.IsAlive()) HUDFollow(Tager);
    }

    protected override void OnEnable()
    {
        if (Tager.IsAlive()) HUDFollow(Tager);
    }

    protected override void FixedUpdate() => UpdatePoint();

    public virtual void HUDFollow(Transform tran)
    {
        var camera = Camera.Main;
        if (camera is null || mRect is null) return;
        var viewport = camera.WorldToViewportPoint(tran.Position);
        bool visible = viewport.Z > 0f && float.IsFinite(viewport.X) && float.IsFinite(viewport.Y);
        ShowInFront(visible);
        if (visible) mRect.AnchoredPosition = new Vector2(viewport.X * mRootSize.X, viewport.Y * mRootSize.Y);
    }

    public void UpdatePoint()
    {
        if (mRoot.IsAlive()) mRootSize = mRoot.Rect.Size;
        if (!Tager.IsAlive() || mRect is null) return;
        if (Tager.GameObject.ActiveSelf)
        {
            HUDFollow(Tager);
            return;
        }
        foreach (var child in Transform.Children) child.GameObject.SetActive(false);
    }

    private void ShowInFront(bool visible)
    {
        if (!mGroup.IsAlive() || visible != _hiddenBehindCamera) return;
        _hiddenBehindCamera = !visible;
        mGroup.Alpha = visible ? 1f : 0f;
    }
}
