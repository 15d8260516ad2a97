/*
 * Builds the world that the hand and effect tests share, on top of a GameTestHost that it owns and
 * disposes. The constructor registers content before it loads the UI root, since the load depends
 * on it. Tests then step time and send pointer input through Host.
 */
using System.Numerics;
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.Gameplay.Hands;

/// <summary>A headless game run with the UI root, a main camera looking down +Z and the hand and effect content registered.</summary>
public sealed class HandsScene : IDisposable
{
    private readonly GameTestHost _game = new();

    public HandsScene()
    {
        // Touch tests rely on this size: it puts the screen centre at (270, 480).
        Screen.SetHeadlessSize(540, 960);
        UIContent.Register();
        AtlasArt.Register();
        HandsContent.Register();
        EffectsContent.Register();
        Root = Resources.LoadTemplate(UIConst.UIRootPath)!.Instantiate();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
    }

    public HeadlessHost Host => _game.Host;
    public GameObject Root { get; }
    public Camera Camera { get; }
    /// <summary>
    /// Searched for under the root at each access.
    /// </summary>
    public Transform PanelLayer => Root.Transform.Find(UIConst.PanelLayerName)!;
    public IEnumerable<string> Problems => _game.Problems;

    public static HandTemplate Sign(string key) => HandTemplate.Tem(key)!;

    public void Dispose() => _game.Dispose();
}
