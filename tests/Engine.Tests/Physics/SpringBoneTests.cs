/*
 * Tests a chain of bones that swings under gravity, pulls back towards its pose and keeps out of
 * colliders. Chain builds the same limp four-bone chain for every test, which then changes
 * stiffness, colliders or time scale and runs the host. Since the bones keep their lengths, the
 * expected tip positions follow from the root: 2 units out when posed, 2 units below when hanging.
 */
using System.Numerics;

namespace SignStrike.Engine.Tests.Physics;

public sealed class SpringBoneTests : IDisposable
{
    private const float BoneLength = 0.5f;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A root at (0, 5, 0) with four bones reaching out along +X.</summary>
    private static (SpringBone Chain, Transform[] Bones) Chain()
    {
        var root = new GameObject("root");
        root.Transform.Position = new Vector3(0, 5, 0);
        var bones = new List<Transform> { root.Transform };
        for (int i = 1; i <= 4; i++)
        {
            var bone = new GameObject($"bone{i}").Transform;
            // Each bone hangs off the one before, so the equal local offsets place them at x =
            // 0.5, 1, 1.5 and 2.
            bone.SetParent(bones[^1], worldPositionStays: false);
            bone.LocalPosition = new Vector3(BoneLength, 0, 0);
            bones.Add(bone);
        }
        var chain = root.AddComponent<SpringBone>();
        // With no pull towards the pose, gravity alone decides where the chain ends.
        chain.Stiffness = 0f;
        chain.Damping = 0.1f;
        chain.Radius = 0.05f;
        return (chain, bones.ToArray());
    }

    /// <summary>
    /// Swinging and collisions may turn a bone but not stretch it, so the distance between
    /// neighbours is checked to three decimals.
    /// </summary>
    private static void AssertLengthsKept(Transform[] bones)
    {
        for (int i = 1; i < bones.Length; i++)
            Assert.Equal(BoneLength, Vector3.Distance(bones[i].Position, bones[i - 1].Position), 3);
    }

    [Fact]
    public void A_limp_chain_swings_down_and_settles_hanging_under_its_root()
    {
        var (_, bones) = Chain();

        _host.RunFor(4f);
        var settled = bones[^1].Position;
        _host.RunFor(0.5f);

        Assert.True(Vector3.Distance(settled, bones[^1].Position) < 0.01f, "the chain is still swinging");
        // Four bones of 0.5 hang 2 below the root at y = 5.
        Assert.True(Vector3.Distance(new Vector3(0, 3, 0), bones[^1].Position) < 0.05f, $"tip at {bones[^1].Position}");
        Assert.Equal(new Vector3(0, 5, 0), bones[0].Position);
        AssertLengthsKept(bones);
    }

    [Fact]
    public void A_stiff_chain_keeps_close_to_its_pose_and_follows_its_root()
    {
        var (chain, bones) = Chain();
        chain.Stiffness = 0.5f;

        _host.RunFor(2f);
        Assert.True(Vector3.Distance(new Vector3(2, 5, 0), bones[^1].Position) < 0.3f, $"tip sagged to {bones[^1].Position}");

        // Moving the root moves the whole pose, so the tip's target shifts by the same 3 along Z.
        bones[0].Position = new Vector3(0, 5, 3);
        _host.RunFor(2f);
        Assert.True(Vector3.Distance(new Vector3(2, 5, 3), bones[^1].Position) < 0.3f, $"tip at {bones[^1].Position}");
        AssertLengthsKept(bones);
    }

    [Fact]
    public void The_chain_stays_out_of_its_colliders_which_can_change_at_run_time()
    {
        var (chain, bones) = Chain();
        var ball = new GameObject("ball").AddComponent<SpringBoneSphereCollider>();
        // Placed where the chain swings through, while the floor at 3.5 lies above the free tip
        // height of 3, so both have to push back.
        ball.Transform.Position = new Vector3(0.3f, 3.9f, 0);
        ball.Radius = 0.6f;
        var floor = new GameObject("floor").AddComponent<SpringBonePlaneCollider>();
        floor.Transform.Position = new Vector3(0, 3.5f, 0);
        chain.Colliders.Add(ball);
        chain.Colliders.Add(floor);

        for (int frame = 0; frame < 240; frame++)
        {
            _host.RunFrames(1);
            foreach (var bone in bones.Skip(1))
            {
                // The bone's own radius of 0.05 is added to the collider's, less 0.02 of
                // tolerance: at least 0.63 from the ball's centre, and above 3.53 for the floor.
                // The root is skipped, as the chain does not move it.
                Assert.True(Vector3.Distance(bone.Position, ball.Transform.Position) > 0.6f + 0.05f - 0.02f, $"{bone.Name} inside the ball at {bone.Position}");
                Assert.True(bone.Position.Y > 3.5f + 0.05f - 0.02f, $"{bone.Name} under the floor at {bone.Position}");
            }
        }
        AssertLengthsKept(bones);

        // Taken away, the chain drops free.
        chain.Colliders.Remove(ball);
        // Destroyed but not taken out of the list, so the chain also has to cope with a dead
        // entry.
        EngineObject.Destroy(floor);
        _host.RunFor(4f);
        Assert.True(Vector3.Distance(new Vector3(0, 3, 0), bones[^1].Position) < 0.05f, $"tip at {bones[^1].Position}");
    }

    [Fact]
    public void Nothing_moves_at_time_scale_zero()
    {
        var (_, bones) = Chain();
        // Set before the first frame, so the tip must still be exactly at its built position.
        Time.TimeScale = 0f;
        _host.RunFor(1f);
        Assert.Equal(new Vector3(2, 5, 0), bones[^1].Position);
    }
}
