using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Abilities;

namespace Lumengard.Tests.Game.Triggers.Weapons;

/// <summary>
/// A hero starting with 2 charges of long range wears a bow on the first rung of the ladder Melee, R2, R3, R4. The
/// range effect adds its charges while the hero carries it.
/// </summary>
public class LongRangeTests
{
    const string Fixtures = "Triggers/Weapons/";

    readonly AbilityStage stage = new();

    static NewWeapon Bow => FixtureContent.Load<NewWeapon>(Fixtures + "Bow");

    static Effect RangeEffect => FixtureContent.Load<Effect>(Fixtures + "CommonEffect40");

    Hero SummonHero()
    {
        var template = TestCards.Hero("Ranger");
        template.weapon = Bow;
        template.startingEffects.Add(FixtureContent.Load<Effect>(Fixtures + "LongRange"));
        template.startingEffectCharges.Add(2);
        return stage.User.CreateOrReplaceHeroWithTemplate(template, stage.Game.Tile(13), false);
    }

    static string Rung(Hero hero) => Rung(hero.weapon!.activatedAbility!.targetValidator);

    static string Rung(TargetValidator? rule) => rule?.name ?? "none";

    [Fact]
    public void The_reach_follows_the_charges_up_and_back_down_however_often_they_change()
    {
        var hero = SummonHero();
        Assert.Equal("R3", Rung(hero));

        var boost = hero.ApplyEffect(null, null, RangeEffect, 3)!;
        Assert.Equal("R4", Rung(hero));

        boost.ConsumeCharges(null, 2);
        Assert.Equal("R4", Rung(hero));
        boost.ConsumeCharges(null, 1);
        Assert.Equal("R3", Rung(hero));

        // The range effect on another unit is counted only while the hero carries one too.
        var other = stage.Theirs("Other", 0);
        other.ApplyEffect(null, null, RangeEffect, 1);
        Assert.Equal("R3", Rung(hero));
        var again = hero.ApplyEffect(null, null, RangeEffect, 1)!;
        other.ApplyEffect(null, null, RangeEffect, 1);
        Assert.Equal("R4", Rung(hero));
        hero.RemoveEffect(null, null, again);
        Assert.Equal("R3", Rung(hero));
    }

    [Fact]
    public void A_weapon_put_on_later_starts_from_its_templates_rule_and_the_template_keeps_it()
    {
        var hero = SummonHero();
        hero.ApplyEffect(null, null, RangeEffect, 3);
        Assert.Equal("R4", Rung(hero));

        hero.ChangeWeapon(Bow);

        Assert.Equal("R3", Rung(hero));
        Assert.Equal("Melee", Rung(Bow.activatedAbility!.targetValidator));
    }
}
