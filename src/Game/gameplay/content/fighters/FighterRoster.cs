/*
 * Lists the fighters as data and turns them into FighterLook records. All walks the ninja table,
 * has NinjaLook make one look per stage, and then passes on the looks from Enemies. It is a lazy
 * iterator, so each walk builds new records. Name tells the pooled variants apart, while Key is
 * shared by all the stages of a ninja. The two key lists are read from the same data when the
 * class is first used.
 */
using System.Numerics;
using SignStrike.Engine;
using G = SignStrike.Game.FighterGear;
using P = SignStrike.Game.ProjectileShape;
using W = SignStrike.Game.FighterWeapon;

namespace SignStrike.Game;

/// <summary>
/// Every fighter the game can pool: the playable ninjas at each evolve stage (under the model name joined with the
/// stage, and under the bare name for the farm), the enemies and the bosses. The fighters' models, portraits and
/// skill projectiles are all made from this list.
/// </summary>
public static class FighterRoster
{
    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    /// <summary>A playable ninja: the looks of its stages, first to last, and its projectile when it shoots.</summary>
    private sealed record Ninja(string Key, int Stages, bool Evolves, HumanoidProportions Body, W Weapon, SkillType Skill,
        Color SkillA, Color SkillB, HumanoidPalette[] Palettes, Color Gear, Color GearAccent, ProjectileLook? Shot = null);

    /// <summary>
    /// One row per ninja. Stages must not exceed the number of palettes, because NinjaLook uses the
    /// stage as an index into them. Palette colours a row leaves out keep the defaults of
    /// HumanoidPalette. The rows with a Shot skill end with their projectile, and the others leave
    /// it null. The table must stay above NinjaKeys and Keys, since static members are set in the
    /// order they are written and both read it.
    /// </summary>
    private static readonly Ninja[] Ninjas =
    [
        new("ninja_kaze", 3, true, new HumanoidProportions { Height = 1.75f }, W.Katana, SkillType.Shot, C(120, 255, 170), C(220, 255, 235),
        [
            new() { Outfit = C(30, 120, 110), Trousers = C(28, 40, 44), Accent = C(150, 220, 90), Weapon = C(200, 210, 220) },
            new() { Outfit = C(22, 142, 122), Trousers = C(24, 48, 50), Accent = C(196, 240, 90), Weapon = C(220, 235, 240) },
            new() { Outfit = C(18, 86, 80), Trousers = C(20, 30, 34), Accent = C(244, 210, 80), Hair = C(235, 240, 240), Weapon = C(150, 255, 200) },
        ], C(24, 40, 40), C(150, 220, 90), new(P.Crescent, 0.9f, C(200, 255, 220), C(100, 255, 160), Vector3.Zero, 0.28f)),
        new("ninja_hotaru", 3, true, new HumanoidProportions { Height = 1.68f, Bulk = 0.92f }, W.Tanto, SkillType.Effect, C(255, 222, 90), C(255, 140, 40),
        [
            new() { Outfit = C(222, 120, 40), Trousers = C(66, 42, 30), Accent = C(255, 220, 80), Hair = C(84, 40, 20) },
            new() { Outfit = C(240, 140, 30), Trousers = C(80, 40, 24), Accent = C(255, 236, 120), Hair = C(120, 50, 20) },
            new() { Outfit = C(250, 196, 40), Trousers = C(110, 40, 20), Accent = C(255, 120, 40), Hair = C(255, 240, 200) },
        ], C(60, 36, 26), C(255, 220, 80)),
        new("ninja_raiko", 3, true, new HumanoidProportions { Height = 1.8f, ShoulderWidth = 1.1f }, W.Katana, SkillType.Animator, C(200, 160, 255), C(255, 255, 140),
        [
            new() { Outfit = C(90, 50, 150), Trousers = C(40, 30, 60), Accent = C(250, 220, 60), Hair = C(230, 230, 240) },
            new() { Outfit = C(110, 60, 190), Trousers = C(44, 30, 72), Accent = C(255, 240, 80), Hair = C(240, 240, 255), Weapon = C(255, 250, 170) },
            new() { Outfit = C(40, 30, 80), Trousers = C(24, 20, 44), Accent = C(140, 220, 255), Hair = C(255, 250, 200), Weapon = C(180, 230, 255) },
        ], C(36, 28, 60), C(250, 220, 60)),
        new("ninja_yuki", 2, true, new HumanoidProportions { Height = 1.7f, Bulk = 0.95f, HeadScale = 1.05f }, W.Tanto, SkillType.Time, C(170, 230, 255), C(255, 255, 255),
        [
            new() { Skin = C(240, 214, 200), Outfit = C(212, 226, 242), Trousers = C(118, 140, 172), Accent = C(110, 190, 255), Hair = C(200, 222, 240) },
            new() { Skin = C(240, 214, 200), Outfit = C(235, 244, 255), Trousers = C(80, 110, 170), Accent = C(70, 160, 255), Hair = C(250, 252, 255), Weapon = C(190, 240, 255) },
        ], C(90, 120, 160), C(110, 190, 255)),
        new("ninja_tetsu", 2, true, new HumanoidProportions { Height = 1.9f, Bulk = 1.35f, ShoulderWidth = 1.2f }, W.Hammer, SkillType.Mesh, C(255, 170, 70), C(170, 120, 80),
        [
            new() { Outfit = C(110, 115, 125), Trousers = C(60, 62, 70), Accent = C(200, 140, 60), Hair = C(40, 30, 25), Weapon = C(140, 140, 150) },
            new() { Outfit = C(80, 86, 100), Trousers = C(44, 46, 56), Accent = C(230, 170, 60), Hair = C(30, 24, 20), Weapon = C(200, 160, 90) },
        ], C(70, 72, 80), C(255, 150, 50)),
        new("ninja_ryu", 1, false, new HumanoidProportions { Height = 1.85f, ShoulderWidth = 1.05f }, W.Nodachi, SkillType.Shot, C(255, 120, 40), C(255, 230, 120),
        [
            new() { Outfit = C(170, 30, 40), Trousers = C(40, 20, 25), Accent = C(240, 190, 60), Hair = C(20, 20, 20), Weapon = C(230, 220, 200) },
        ], C(60, 14, 20), C(240, 190, 60), new(P.Orb, 0.55f, C(255, 220, 120), C(255, 100, 30), new Vector3(0f, 0f, 360f), 0.35f)),
    ];

    /// <summary>The playable ninjas' keys, in the order of their rows in the ninja table.</summary>
    public static IReadOnlyList<string> NinjaKeys { get; } = Ninjas.Select(n => n.Key).ToArray();

    /// <summary>Every fighter's key once: the ninjas first, then the enemies and the bosses.</summary>
    public static IReadOnlyList<string> Keys { get; } = All().Select(l => l.Key).Distinct().ToArray();

    /// <summary>
    /// Yields the looks in a fixed order that Keys relies on. With the present tables that is 19
    /// ninja looks and 12 others: ninja_kaze gives three stages and the bare name, ninja_yuki two
    /// stages and the bare name, ninja_ryu just one look. Keys reduces these 31 to 18 distinct
    /// keys.
    /// </summary>
    public static IEnumerable<FighterLook> All()
    {
        foreach (var ninja in Ninjas)
        {
            for (int stage = 0; stage < ninja.Stages; stage++)
            {
                // Stages count from zero, so the three names of ninja_kaze end in 0, 1 and 2. A
                // ninja that does not evolve already has the bare name here, which is why the
                // extra copy below is made just for those that do; otherwise ninja_ryu would
                // appear twice under one name.
                var look = NinjaLook(ninja, stage, ninja.Evolves ? ninja.Key + GameFlowConst.EvolveSeparator + stage : ninja.Key);
                yield return look;
                // The farm pools the bare model name.
                if (ninja.Evolves && stage == 0) yield return look with { Name = ninja.Key };
            }
        }
        foreach (var enemy in Enemies()) yield return enemy;
    }

    /// <summary>
    /// Works out what a stage adds to the row: more gear, a brighter accent and, at the third
    /// stage, a taller body. The accent glow goes 0, 0.35, 0.7. Weapon, skill and skill colours
    /// stay the same across the stages.
    /// </summary>
    private static FighterLook NinjaLook(Ninja ninja, int stage, string name)
    {
        // Gear piles up: a mask at stage 0, shoulder pads from stage 1 and a cape at stage 2. Only
        // the ninjas with three stages get as far as the cape; ninja_yuki and ninja_tetsu stop at
        // the pads.
        var gear = new List<G> { G.FaceMask };
        if (stage >= 1) gear.Add(G.ShoulderPads);
        if (stage >= 2) gear.Add(G.Cape);
        // The with expression makes a copy, so the row's own body keeps its height for the other
        // stages. ninja_kaze grows from 1.75 to 1.83, and the template builder takes its scale
        // from that height, so weapon, effects and colliders grow too.
        var body = stage >= 2 ? ninja.Body with { Height = ninja.Body.Height + 0.08f } : ninja.Body;
        return new FighterLook(name, ninja.Key, body, ninja.Palettes[stage], ninja.Weapon, gear.ToArray(), ninja.Gear, ninja.GearAccent,
            ninja.Skill, ninja.SkillA, ninja.SkillB) { Scarf = true, AccentGlow = stage * 0.35f, IsPlayer = true, Projectile = ninja.Shot };
    }

    /// <summary>
    /// Enemies and bosses have one look each, so there are no stages to work out. Anything beyond
    /// the common arguments, such as a scarf, a projectile, glow or the boss mark, is added by a
    /// with expression on the finished look.
    /// </summary>
    private static IEnumerable<FighterLook> Enemies()
    {
        // The key doubles as the pool name, since these fighters have no stages to tell apart.
        // IsPlayer stays false, which later gives them the enemy numbers.
        FighterLook Enemy(string key, HumanoidProportions body, HumanoidPalette palette, W weapon, G[] gear, Color gearColor, Color gearAccent,
            SkillType skill, Color a, Color b) => new(key, key, body, palette, weapon, gear, gearColor, gearAccent, skill, a, b);

        // A Shot skill needs its projectile set here, as the template builder adds only a charge
        // effect for that skill.
        yield return Enemy("enemy_bandit", new() { Height = 1.7f, Bulk = 1.1f },
            new() { Skin = C(214, 170, 130), Outfit = C(122, 82, 50), Trousers = C(72, 62, 50), Accent = C(170, 40, 40), Hair = C(70, 44, 24) },
            W.Tanto, [G.FaceMask], C(90, 60, 40), C(170, 40, 40), SkillType.Shot, C(230, 230, 240), C(255, 200, 120))
            with { Projectile = new(P.Knife, 0.5f, C(220, 224, 236), C(255, 200, 120), Vector3.Zero, 0.25f) };
        // No projectile, because its Effect skill strikes with a wave of particles. The scarf also
        // brings a spring bone in the built fighter.
        yield return Enemy("enemy_ronin", new() { Height = 1.82f },
            new() { Outfit = C(70, 82, 104), Trousers = C(50, 50, 62), Accent = C(184, 172, 150), Hair = C(30, 30, 34) },
            W.Katana, [G.StrawHat], C(196, 170, 110), C(120, 80, 50), SkillType.Effect, C(200, 220, 255), C(120, 160, 255)) with { Scarf = true };
        // The smallest of the fighters: 1.35 / 1.8 gives a scale of 0.75 for its effects, points
        // and colliders. W.None leaves it without a weapon mesh.
        yield return Enemy("enemy_kappa", new() { Height = 1.35f, HeadScale = 1.35f, Bulk = 1.25f, LegLength = 0.85f },
            new() { Skin = C(96, 168, 96), Outfit = C(76, 128, 74), Trousers = C(56, 96, 62), Accent = C(230, 200, 60), Hair = C(60, 110, 60) },
            W.None, [G.Shell], C(110, 96, 56), C(200, 180, 90), SkillType.Effect, C(120, 200, 255), C(220, 250, 255));
        // The gear list is empty but not null, and still goes through the gear builder like the
        // others.
        yield return Enemy("enemy_monk", new() { Height = 1.76f, Bulk = 1.1f },
            new() { Outfit = C(232, 140, 30), Trousers = C(150, 70, 20), Accent = C(120, 40, 20), Hair = C(226, 186, 150), Weapon = C(120, 80, 40) },
            W.Staff, [], C(120, 40, 20), C(255, 200, 80), SkillType.Mesh, C(255, 210, 90), C(255, 160, 60));
        yield return Enemy("enemy_tengu", new() { Height = 1.86f, Bulk = 0.95f },
            new() { Skin = C(202, 62, 52), Outfit = C(40, 40, 62), Trousers = C(222, 222, 222), Accent = C(232, 190, 60), Hair = C(240, 240, 240), Weapon = C(90, 60, 40) },
            W.Staff, [G.LongNose, G.Wings], C(30, 30, 36), C(232, 190, 60), SkillType.Shot, C(240, 240, 255), C(180, 200, 255))
            with { Projectile = new(P.Feather, 0.6f, C(240, 240, 250), C(170, 190, 255), new Vector3(0f, 0f, 200f), 0.3f) };
        // Unarmed like the kappa, so its reach comes from the sensing shapes alone and not from a
        // weapon.
        yield return Enemy("enemy_kitsune", new() { Height = 1.66f, Bulk = 0.88f },
            new() { Skin = C(244, 228, 218), Outfit = C(242, 242, 248), Trousers = C(202, 50, 50), Accent = C(242, 130, 40), Hair = C(250, 250, 250) },
            W.None, [G.FoxEars, G.FoxTail], C(250, 250, 250), C(242, 130, 40), SkillType.Shot, C(120, 200, 255), C(230, 250, 255))
            with { Projectile = new(P.Orb, 0.4f, C(220, 245, 255), C(90, 170, 255), Vector3.Zero, 0.4f) };
        yield return Enemy("enemy_shadow", new() { Height = 1.76f, Bulk = 0.92f },
            new() { Skin = C(200, 170, 150), Outfit = C(26, 26, 32), Trousers = C(20, 20, 26), Accent = C(124, 60, 184), Hair = C(14, 14, 18) },
            W.Tanto, [G.FaceMask], C(20, 20, 26), C(124, 60, 184), SkillType.Shot, C(180, 120, 255), C(90, 40, 160))
            with { Scarf = true, Projectile = new(P.Star, 0.32f, C(140, 140, 160), C(170, 110, 255), new Vector3(0f, 900f, 0f), 0.25f) };
        // The Animator skill also gets a wave effect, but with the two skill colours swapped: the
        // second one given here leads.
        yield return Enemy("enemy_samurai", new() { Height = 1.86f, Bulk = 1.2f, ShoulderWidth = 1.15f },
            new() { Outfit = C(162, 40, 40), Trousers = C(52, 40, 40), Accent = C(212, 170, 60), Hair = C(20, 20, 22) },
            W.Nodachi, [G.ShoulderPads, G.Topknot], C(120, 30, 30), C(212, 170, 60), SkillType.Animator, C(255, 240, 200), C(255, 120, 80));
        // At 2.3 tall the scale is about 1.28, and the club is lengthened by the same factor.
        yield return Enemy("enemy_oni", new() { Height = 2.3f, Bulk = 1.5f, ShoulderWidth = 1.2f },
            new() { Skin = C(192, 62, 52), Outfit = C(222, 170, 50), Trousers = C(92, 60, 40), Accent = C(32, 32, 32), Hair = C(30, 30, 30), Weapon = C(110, 80, 60) },
            W.Club, [G.Horns], C(60, 50, 40), C(240, 230, 200), SkillType.Mesh, C(255, 110, 60), C(140, 90, 60));
        // Bulk 1.8 is the highest in the roster and thickens the ragdoll shapes as well as the
        // body. The glow is set by hand, as stage glow exists only for ninjas.
        yield return Enemy("enemy_golem", new() { Height = 2.4f, Bulk = 1.8f, HeadScale = 0.8f, ShoulderWidth = 1.25f },
            new() { Skin = C(124, 118, 112), Outfit = C(104, 98, 92), Trousers = C(92, 86, 82), Accent = C(90, 200, 220), Hair = C(110, 104, 98) },
            W.None, [G.StonePlates], C(84, 80, 76), C(90, 220, 240), SkillType.Shot, C(150, 140, 130), C(90, 220, 240))
            with { AccentGlow = 0.8f, Projectile = new(P.Boulder, 0.6f, C(130, 122, 112), C(90, 220, 240), new Vector3(300f, 0f, 0f), 0.45f) };
        // IsBoss does more than mark the fighter: it raises the super armor fill from 20 to 34,
        // the skill shake from 20 to 26 and the base push of its death from 4.5 to 6.
        yield return Enemy("boss_oni_king", new() { Height = 2.9f, Bulk = 1.7f, ShoulderWidth = 1.25f },
            new() { Skin = C(116, 22, 32), Outfit = C(60, 20, 20), Trousers = C(30, 20, 20), Accent = C(240, 190, 60), Hair = C(250, 240, 230), Weapon = C(40, 36, 36) },
            W.Club, [G.Horns, G.Crown, G.Cape], C(70, 14, 18), C(250, 200, 60), SkillType.Mesh, C(255, 90, 30), C(255, 200, 60)) with { IsBoss = true, AccentGlow = 0.5f };
        // Its scale is 2.7 / 1.8 = 1.5. The Time skill gives it a shell around the body, as it
        // does for ninja_yuki.
        yield return Enemy("boss_shadow_shogun", new() { Height = 2.7f, Bulk = 1.3f, ShoulderWidth = 1.2f },
            new() { Skin = C(200, 190, 206), Outfit = C(32, 22, 48), Trousers = C(20, 16, 30), Accent = C(164, 80, 255), Hair = C(10, 8, 14), Weapon = C(190, 150, 255) },
            W.Nodachi, [G.ShoulderPads, G.Horns, G.Cape, G.FaceMask], C(26, 20, 40), C(170, 90, 255), SkillType.Time, C(170, 90, 255), C(250, 220, 255))
            with { IsBoss = true, AccentGlow = 0.7f, Scarf = true };
    }
}
