/*
 * Tests how selected hand signs drive the hand rig's pose, the summon and the two cameras. The
 * constructor wires a HandController to a rig, summon particles and two camera objects, then runs
 * one frame. Tests select and cancel signs through the controller and read the result from its
 * selection list and from the animator's pose parameter.
 */
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Gameplay.Hands;

public sealed class HandControllerTests : IDisposable
{
    // Shipped groups: tiger, snake, dog summons the starting ninja; tiger, dog, snake another one.
    private const string Tiger = "hand_tiger", Snake = "hand_snake", Dog = "hand_dog", Rat = "hand_rat";

    private readonly HandsScene _scene = new();
    private readonly HandController _hands;
    private readonly GameObject _rig;
    private readonly GameObject _handCamera = new("HandCamera");
    private readonly GameObject _levelCamera = new("LevelCamera");

    public HandControllerTests()
    {
        _rig = Resources.LoadTemplate(HandConst.HandRigPath)!.Instantiate();
        _hands = new GameObject("Hands").AddComponent<HandController>();
        _hands.an_Hand = _rig.GetComponentInChildren<Animator>();
        _hands.ps_Summon = ParticleEffects.Summon(null);
        _hands.camare_1 = _handCamera;
        _hands.camare_2 = _levelCamera;
        // One frame lets the new components start before a test selects anything.
        _scene.Host.RunFrames(1);
    }

    /// <summary>
    /// Zero is the rest pose, read when no sign is selected or a summon has failed.
    /// </summary>
    private int Pose => _hands.an_Hand!.GetInteger(HandConst.PoseIndexParameter);

    /// <summary>
    /// Signs are selected one after another, so the argument order becomes the selection order.
    /// </summary>
    private void Select(params string[] keys)
    {
        foreach (var key in keys) _hands.SelectHand(HandsScene.Sign(key));
    }

    /// <summary>
    /// Cancelling tiger from tiger, snake leaves the pose on snake. Adding dog and cancelling it
    /// falls back to snake, and cancelling snake empties the list and gives pose 0.
    /// </summary>
    [Fact]
    public void The_rig_shows_the_latest_selected_sign_that_is_still_selected()
    {
        Select(Tiger, Snake);
        Assert.Equal(HandsScene.Sign(Snake).AnimationIndex, Pose);

        _hands.CancelHand(HandsScene.Sign(Tiger));
        Assert.Equal(HandsScene.Sign(Snake).AnimationIndex, Pose);
        Select(Dog);
        _hands.CancelHand(HandsScene.Sign(Dog));
        Assert.Equal(HandsScene.Sign(Snake).AnimationIndex, Pose);

        _hands.CancelHand(HandsScene.Sign(Snake));
        Assert.Equal(0, Pose);
        Assert.Empty(_hands.lis_HandIndex);
    }

    [Fact]
    public void Selecting_a_selected_sign_plays_the_summon_particles_again_and_changes_nothing_else()
    {
        Select(Tiger, Snake);
        // Stopped first, so that particles found playing afterwards can only come from the second
        // selection.
        _hands.ps_Summon!.Stop(clear: true);

        Select(Tiger);

        Assert.True(_hands.ps_Summon.IsPlaying);
        // Tiger stays in first place: selecting it again neither adds it twice nor moves it to the
        // end.
        Assert.Equal([Tiger, Snake], _hands.lis_HandIndex.Select(h => h.key));
        Assert.Equal(HandsScene.Sign(Snake).AnimationIndex, Pose);
    }

    [Fact]
    public void The_rig_cross_fades_into_the_pose_and_writes_its_blend_value()
    {
        Select(Dog);
        // Half a second gives the cross-fade and the blend value time to reach their end.
        _scene.Host.RunFor(0.5f);

        var animator = _hands.an_Hand!;
        Assert.True(animator.IsPlaying(HandConst.PoseStateName(HandsScene.Sign(Dog).AnimationIndex)));
        Assert.Equal(HandsScene.Sign(Dog).AnimationIndex, animator.GetFloat(HandConst.PoseBlendParameter));
    }

    [Theory]
    [InlineData(new[] { Tiger, Snake, Dog }, true)]
    [InlineData(new[] { Snake, Tiger, Dog }, false)]
    [InlineData(new[] { Tiger, Snake, Rat }, false)]
    public void A_summon_looks_the_signs_up_in_their_order(string[] keys, bool summoned)
    {
        // The ninja is owned in all three cases, so only the signs and their order decide.
        Archives.AddArchiveCount(ArchivesType.Ninja, "ninja_kaze", 1);
        Select(keys);

        Assert.Equal(summoned, _hands.SummonSucceed());

        // With three signs the selection is cleared whether or not the summon works. Only the pose
        // differs: success keeps the last sign's pose, failure returns to 0.
        Assert.Empty(_hands.lis_HandIndex);
        Assert.Equal(summoned ? HandsScene.Sign(keys[^1]).AnimationIndex : 0, Pose);
    }

    [Fact]
    public void A_known_group_whose_ninja_is_not_owned_does_not_summon()
    {
        // This is a shipped group, but no ninja has been added to the archives, so the lookup
        // succeeds and ownership decides.
        Select(Tiger, Dog, Snake);

        Assert.False(_hands.SummonSucceed());
        Assert.Equal(0, Pose);
    }

    [Fact]
    public void A_summon_with_fewer_than_three_signs_changes_nothing()
    {
        Select(Tiger, Snake);

        Assert.False(_hands.SummonSucceed());

        // Unlike a failed summon with three signs, this one keeps the selection, so the player can
        // go on adding to it.
        Assert.Equal(2, _hands.lis_HandIndex.Count);
        Assert.Equal(HandsScene.Sign(Snake).AnimationIndex, Pose);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Showing_or_hiding_the_rig_switches_to_the_first_camera(bool show)
    {
        // The opposite call comes first and the cameras are then set the wrong way round, so the
        // state checked below can only come from the last call.
        if (show) _hands.HideHand(); else _hands.ShowHand();
        _levelCamera.SetActive(true);
        _handCamera.SetActive(false);

        if (show) _hands.ShowHand(); else _hands.HideHand();

        Assert.True(_handCamera.ActiveSelf);
        Assert.False(_levelCamera.ActiveSelf);
        Assert.Equal(show, _rig.ActiveSelf);
    }

    public void Dispose() => _scene.Dispose();
}
