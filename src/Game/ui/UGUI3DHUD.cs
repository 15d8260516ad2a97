using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// A widget in the world kept at an object's position and turned like the main camera, so every marker in view
/// faces the same way. Follows on every physics step.
/// </summary>
public class UGUI3DHUD : UITool
{
    public Transform? Tager;

    public override void SuperOnAwake() { }

    public override void SuperOnStart() { }

    protected override void OnEnable()
    {
        if (Tager.IsAlive()) HUDFollow(Tager);
    }

    protected override void FixedUpdate() => UpdatePoint();

    public virtual void HUDFollow(Transform tran)
    {
        Transform.Position = tran.Position;
        var camera = Camera.Main;
        if (camera is not null) Transform.Rotation = camera.Transform.Rotation;
    }

    public void UpdatePoint()
    {
        if (Tager.IsAlive()) HUDFollow(Tager);
    }
}
