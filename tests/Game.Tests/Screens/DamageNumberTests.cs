using SignStrike.Engine;

namespace SignStrike.Game.Tests.Screens;

public sealed class DamageNumberTests
{
    [Fact]
    public void Two_numbers_landing_together_on_one_fighter_stand_apart_and_each_is_outlined()
    {
        using var scene = new ScreenScene();
        var fighter = new GameObject("fighter").Transform;
        var other = new GameObject("other").Transform;
        HUDHpDeduct Hit(Transform target, int damage)
        {
            var number = PoolManager.Instance!.CreatePool(EffectConst.HpDeductName, scene.Layer.Transform)!.GetComponent<HUDHpDeduct>()!;
            number.Tager = target;
            number.DeductHp(damage);
            return number;
        }

        var first = Hit(fighter, 12);
        var second = Hit(fighter, 30);
        var elsewhere = Hit(other, 7);

        Assert.True(second.an!.Transform.LocalPosition.Y - first.an!.Transform.LocalPosition.Y > 60f);
        Assert.True(elsewhere.an!.Transform.LocalPosition.Y < 60f);
        Assert.NotEmpty(second.tx_outline);
        Assert.All(second.tx_outline, t => Assert.Equal("-30", t.Content));
        Assert.True(second.tx_deduct!.FontSize >= 96);
    }
}
