/*
 * Checks the floating damage number and the coin flight by running them in a headless game. Number
 * takes a damage number from the pool and ties it to a target, after which a test calls DeductHp
 * and steps frames through the scene's host. The coin tests either drive the particle component
 * directly or open the ParticleFly overlay and count its two events. xUnit builds a new instance
 * for each case, so each one starts with its own HandsScene and disposes it at the end.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Gameplay.Hands;

public sealed class EffectsTests : IDisposable
{
    private readonly HandsScene _scene = new();

    /// <summary>
    /// The pool can only build the number because HandsScene has registered the effect content
    /// first. The target is set here, before a test calls DeductHp.
    /// </summary>
    private HUDHpDeduct Number(Vector3 at)
    {
        var target = new GameObject("Target");
        target.Transform.Position = at;
        var number = PoolManager.Instance!.CreatePool(EffectConst.HpDeductName, _scene.PanelLayer)!.GetComponent<HUDHpDeduct>()!;
        number.Tager = target.Transform;
        return number;
    }

    /// <summary>
    /// Full damage is 1000, so 500 gives size 0.5 and the colour at 0.5. The size is not capped but
    /// the colour is: 2500 gives size 2.5 while the gradient is read at its end, 1.
    /// </summary>
    [Theory]
    [InlineData(500f, 0.5f, 0.5f, "-500")]
    [InlineData(2500f, 2.5f, 1f, "-2500")]
    [InlineData(12.5f, 0.0125f, 0.0125f, "-12.5")]
    public void A_hit_sizes_and_colours_its_number_by_its_share_of_full_damage(float damage, float size, float colourAt, string text)
    {
        var number = Number(Vector3.Zero);

        number.DeductHp(damage);

        Assert.Equal(size, number.an!.GetFloat(EffectConst.HpDeductSizeParameter), 4);
        Assert.Equal(number.hurtColor.Evaluate(colourAt), number.tx_deduct!.Color);
        Assert.Equal(text, number.tx_deduct.Content);
        // Only the distance of 30 from the parent is fixed; the direction of the offset is left
        // open.
        Assert.Equal(30f, number.an.Transform.LocalPosition.Length(), 3);
    }

    [Fact]
    public void A_given_colour_wins_over_the_gradient()
    {
        var number = Number(Vector3.Zero);

        number.DeductHp(900f, Color.Gray);

        Assert.Equal(Color.Gray, number.tx_deduct!.Color);
    }

    [Fact]
    public void The_number_floats_over_its_target_then_goes_back_to_the_pool()
    {
        var number = Number(Vector3.Zero);
        number.DeductHp(300f);
        _scene.Host.RunFrames(2);

        var root = _scene.Root.GetComponent<Canvas>()!.RectTransform.Rect.Size;
        // The target stands on the camera's axis, so it projects to the middle of the screen. Half
        // the root's size is that middle when measured from a corner.
        Assert.Equal(root / 2f, number.mRect!.AnchoredPosition);
        // Either stage of the effect is accepted here, the tween or the small state, since both
        // mean that the number is still on show.
        Assert.True(Tweens.IsTweening(number.an!.Transform) || number.an.IsPlaying(EffectConst.HpDeductSmallState));
        _scene.Host.RunFor(1.2f);

        Assert.False(number.GameObject.ActiveSelf);
        // The idle count shows that the instance really went back to the pool and was not just
        // deactivated.
        Assert.Equal(1, PoolManager.Instance!.IdleCount(EffectConst.HpDeductName));
    }

    [Fact]
    public void A_number_whose_target_is_behind_the_camera_is_hidden()
    {
        // The camera stands at z = -10 and looks along +Z, so z = -20 puts the target ten units
        // behind it.
        var number = Number(new Vector3(0f, 0f, -20f));
        number.DeductHp(100f);
        _scene.Host.RunFrames(2);

        Assert.Equal(0f, number.mGroup!.Alpha);
        // The position must stay finite even while hidden, because the same number is shown again
        // below once its target is back in view.
        Assert.True(float.IsFinite(number.mRect!.AnchoredPosition.X) && float.IsFinite(number.mRect.AnchoredPosition.Y));

        number.Tager!.Position = Vector3.Zero;
        _scene.Host.RunFrames(2);
        Assert.Equal(1f, number.mGroup.Alpha);
    }

    [Fact]
    public void A_big_coin_flight_is_capped_at_500_coins_but_emits_at_its_full_rate()
    {
        var coins = ParticleFlyTemplate.Build().GetComponentInChildren<ParticleSystemTarget>()!;
        var start = new Vector3(100f, 200f, 0f);

        coins.Play(start, new GameObject("Counter").Transform, 800);

        var effect = coins.GetComponent<ParticleSystem>()!;
        // The rate follows the 800 coins asked for, while the count alive at one time stops at
        // 500.
        Assert.Equal((500, 800f), (effect.MaxParticles, effect.RateOverTime));
        Assert.Equal(start, coins.Transform.Position);
        Assert.True(effect.IsPlaying);
    }

    [Fact]
    public void Coins_fly_to_the_counter_credit_once_and_close_the_overlay_when_the_last_has_landed()
    {
        int added = 0, ended = 0;
        var fly = UIManager.Instance!.Open<ParticleFly>(EffectConst.ParticleFlyPath, _scene.PanelLayer.GameObject, p =>
        {
            p.StartPoint = new Vector3(270f, 400f, 0f);
            p.GoldCount = 40;
            p.ED_OnAddGold += () => added++;
            p.ED_OnEnd += () => ended++;
        })!;
        // Read up front, because the overlay is no longer alive when the run below ends.
        var target = fly.flyTarget!.Transform.Position;
        var effect = fly.particleTarget!.GetComponent<ParticleSystem>()!;
        var buffer = new Particle[64];
        float nearest = float.MaxValue;

        // The condition doubles as a probe: each time it is evaluated it records how close any
        // live coin has come, then reports whether the overlay is gone.
        bool closed = _scene.Host.RunUntil(() =>
        {
            int n = effect.GetParticles(buffer);
            for (int i = 0; i < n; i++) nearest = MathF.Min(nearest, Vector3.Distance(buffer[i].Position, target));
            return !fly.IsAlive();
        }, 400);

        Assert.True(closed);
        // Forty coins still raise one credit and one end event, not one for each coin.
        Assert.Equal((1, 1), (added, ended));
        Assert.True(nearest < 5f, $"the nearest coin came within {nearest} pixels of the counter");
    }

    [Fact]
    public void Without_a_destination_the_gold_is_still_credited_but_the_overlay_stays()
    {
        int added = 0, ended = 0;
        var fly = UIManager.Instance!.Open<ParticleFly>(EffectConst.ParticleFlyPath, _scene.PanelLayer.GameObject, p =>
        {
            p.GoldCount = 20;
            p.ED_OnAddGold += () => added++;
            p.ED_OnEnd += () => ended++;
            // The destination is destroyed and its field cleared, so neither the object nor a
            // stale reference to it remains.
            EngineObject.Destroy(p.flyTarget!);
            p.flyTarget = null;
        })!;

        _scene.Host.RunFor(4f);

        // The credit does not depend on a destination, but the end event and the closing do.
        Assert.Equal((1, 0), (added, ended));
        Assert.True(fly.IsAlive());
    }

    public void Dispose() => _scene.Dispose();
}
