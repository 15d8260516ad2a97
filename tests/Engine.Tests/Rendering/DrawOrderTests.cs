using System.Numerics;

namespace SignStrike.Engine.Tests.Rendering;

public class DrawOrderTests
{
    /// <summary>
    /// A camera at the origin looking down +Z: opaque things come near to far, two at the same depth in the order
    /// they were made, and the ground last although its box reaches behind the camera.
    /// </summary>
    [Fact]
    public void Opaque_things_draw_near_to_far_with_the_background_last()
    {
        using var host = new HeadlessHost();
        Screen.SetHeadlessSize(500, 500);
        var camera = new GameObject("cam").AddComponent<Camera>();
        var material = new Material();
        MeshRenderer Box(string name, Vector3 at, Vector3 size)
        {
            var r = MeshRenderer.Create(name, MeshBuilder.Box(size), null, material);
            r.Transform.Position = at;
            return r;
        }
        var ground = Box("ground", new Vector3(0f, -2f, 0f), new Vector3(200f, 0.1f, 200f));
        ground.IsBackground = true;
        Box("far", new Vector3(0f, 0f, 40f), Vector3.One);
        Box("twin a", new Vector3(-1f, 0f, 10f), Vector3.One);
        Box("near", new Vector3(0f, 0f, 3f), Vector3.One);
        Box("twin b", new Vector3(1f, 0f, 10f), Vector3.One);
        // Its centre is farther than the far box, but its near face is the nearest of all.
        Box("deep", new Vector3(0f, 0f, 45f), new Vector3(1f, 1f, 88f));
        Box("behind", new Vector3(0f, 0f, -5f), Vector3.One);
        var context = new RenderContext(RenderPipeline.Current);
        context.Set(camera);

        int count = RenderPipeline.Current.CollectOpaque(context);

        var order = Enumerable.Range(0, count).Select(i => ((Component)RenderPipeline.Current.OpaqueAt(i)).GameObject.Name);
        Assert.Equal(["deep", "near", "twin a", "twin b", "far", "ground"], order);
    }
}
