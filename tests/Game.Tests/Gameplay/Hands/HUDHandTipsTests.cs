/*
 * Tests the sign bubble that hangs over a fighter: which icons it shows, how it follows its target
 * and how it hides. The constructor takes a bubble from the pool and ties it to a head object, and
 * the tests then load sign groups or hide it while stepping frames.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Gameplay.Hands;

public sealed class HUDHandTipsTests : IDisposable
{
    private readonly HandsScene _scene = new();
    private readonly HUDHandTips _tips;
    private readonly GameObject _head = new("Head");

    public HUDHandTipsTests()
    {
        _tips = PoolManager.Instance!.CreatePool(HandConst.HandTipsName, null)!.GetComponent<HUDHandTips>()!;
        _head.Transform.Position = new Vector3(1f, 2f, 3f);
        _tips.Tager = _head.Transform;
    }

    [Fact]
    public void The_bubble_shows_the_group_signs_in_order_over_its_fighter()
    {
        var group = HandGroupTemplate.Tem("hand_rat:hand_ram:hand_dog")!;

        _tips.LoadHandIcon(group);
        // The bubble takes over its target's position while frames run, not when the icons are
        // loaded.
        _scene.Host.RunFrames(2);

        var expected = group.key.Split(GameConst.KeySeparator).Select(k => HandTemplate.Tem(k)!.TipsIcon);
        Assert.Equal(expected, _tips.sp_Hands.Select(s => s.Sprite!.Name));
        Assert.Equal(_head.Transform.Position, _tips.Transform.Position);
    }

    /// <summary>
    /// Key parts match images by position. The middle part has no row, so that image keeps the ram
    /// from the first group while ox and boar replace its neighbours.
    /// </summary>
    [Fact]
    public void A_part_without_a_sign_row_leaves_its_image_as_it_was()
    {
        _tips.LoadHandIcon(HandGroupTemplate.Tem("hand_rat:hand_ram:hand_dog")!);

        _tips.LoadHandIcon(new HandGroupTemplate { key = "hand_ox:no_such_sign:hand_boar" });

        Assert.Equal(["tips_hand_ox", "tips_hand_ram", "tips_hand_boar"], _tips.sp_Hands.Select(s => s.Sprite!.Name));
    }

    /// <summary>
    /// Hiding is not immediate: after 0.2 seconds the hide state is still playing, and by 0.4 the
    /// bubble is inactive.
    /// </summary>
    [Fact]
    public void Hiding_plays_out_then_deactivates_the_bubble()
    {
        _scene.Host.RunFrames(2);

        _tips.Hide();
        _scene.Host.RunFor(0.2f);
        Assert.True(_tips.GameObject.ActiveSelf);
        Assert.True(_tips.an_animator!.IsPlaying(HandConst.TipsHideState));
        _scene.Host.RunFor(0.2f);

        Assert.False(_tips.GameObject.ActiveSelf);
    }

    public void Dispose() => _scene.Dispose();
}
