/*
 * Checks triggers that respond when effects are applied or end on other units. Each test puts the
 * watcher in place first, then applies the effect it should notice or ignore, and compares names
 * and charges through GameAssert.Effects, where no listed pairs means no effects at all. Vow runs
 * the queue itself, so its callers can read the shared enchantment at once. Negative cases change
 * one condition at a time: the side, the kind of target, the effect or the zone.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Abilities;

namespace Lumengard.Tests.Game.Triggers.Effects;

/// <summary>Triggers that watch effects come and go: shared enchantments, extra charges, mirrored effects, a pendant.</summary>
public class EffectBookkeepingTests
{
    const string Fixtures = "Triggers/Effects/";

    readonly AbilityStage stage = new();

    static Effect Load(string path) => FixtureContent.Load<Effect>(path);

    Minion Supplicant(Player side, int tile) => stage.Fixture<Minion>(side, Fixtures + "Supplicant", tile);

    /// <summary>The vow cast by <paramref name="caster"/> onto <paramref name="tile"/>, its reactions run.</summary>
    Castable Vow(Player caster, int tile)
    {
        // The copy belongs to the caster, and that ownership is what makes the enchantment
        // friendly or hostile to the supplicant.
        var vow = stage.Game.Copy(caster, FixtureContent.Load<Castable>(Fixtures + "Vow"), stage.Game.Battle.limbo);
        stage.Cast(vow, tile);
        BattleQueue.RunAll(stage.Game.Battle);
        return vow;
    }

    [Fact]
    public void The_supplicant_shares_a_friendly_enchantment_with_its_charges_and_gives_its_cards_back_when_it_dies()
    {
        var supplicant = Supplicant(stage.User, 6);
        stage.Ours("Friend", 5);

        var vow = Vow(stage.User, 5);

        // The vow was cast on the friend on tile 5, so these 2 charges can only have come from
        // sharing.
        GameAssert.Effects(supplicant, ("Enchantment", 2));
        GameAssert.Zone(stage.Game.Battle.removedFromGame, vow);
        supplicant.SufferDamage(null, null, 99, false, true, true);
        BattleQueue.RunAll(stage.Game.Battle);
        // The friend is still alive, so the supplicant's copy of the enchantment alone must be
        // enough to return the card.
        GameAssert.Zone(stage.Game.Battle.hand, vow);
    }

    public enum Case { EnemySpell, OnAnotherSupplicant, OffTheBoard }

    [Theory]
    [InlineData(Case.EnemySpell)]
    [InlineData(Case.OnAnotherSupplicant)]
    [InlineData(Case.OffTheBoard)]
    public void The_supplicant_copies_no_enemy_enchantment_none_on_its_own_kind_and_nothing_off_the_board(Case which)
    {
        // Off the board means in the user's hand: the vow still lands on a friend, and only the
        // watcher's zone differs from the case that shares.
        var supplicant = which == Case.OffTheBoard
            ? stage.Game.Copy(stage.User, FixtureContent.Load<Minion>(Fixtures + "Supplicant"), stage.Game.Battle.hand)
            : Supplicant(stage.User, 6);
        if (which == Case.OnAnotherSupplicant) Supplicant(stage.User, 5);
        else stage.Ours("Friend", 5);

        // In the enemy case the target is still the user's friend; only the caster changes sides.
        Vow(which == Case.EnemySpell ? stage.Enemy : stage.User, 5);

        GameAssert.Effects(supplicant);
    }

    // Both kinds add their own charges to a burn put on an enemy of their side, and leave friends' burns alone.
    [Theory]
    [InlineData("Kindling", true, 5)]
    [InlineData("Kindling", false, 3)]
    [InlineData("Firemaster", true, 5)]
    [InlineData("Firemaster", false, 3)]
    public void An_enemys_burn_comes_with_the_effects_charges_on_top_and_a_friends_does_not(string kind, bool enemy, int charges)
    {
        // The hero carries the watching effect with 2 charges, and these are what an enemy's burn
        // gains: 3 + 2 = 5, while a friend's stays at 3.
        stage.OurHero(13).ApplyEffect(null, null, Load(Fixtures + kind), 2);
        var target = enemy ? stage.Theirs("Target", 5) : stage.Ours("Target", 5);
        stage.Listen();

        target.ApplyEffect(null, null, Load("Effects/Burn"), 3);

        GameAssert.Effects(target, ("Burn", charges));
        // Heard once in either case, so the added charges must arrive as part of the application
        // and not as a second change.
        Assert.Single(stage.HeardOf("EffectChargesChanged"));
    }

    [Fact]
    public void Another_effect_on_an_enemy_gets_no_charges_on_top()
    {
        stage.OurHero(13).ApplyEffect(null, null, Load(Fixtures + "Kindling"), 2);
        var target = stage.Theirs("Target", 5);

        target.ApplyEffect(null, null, Load("Effects/Marked"), 3);

        // Stays at 3 rather than 5, since Kindling answers to a burn and not to Marked.
        GameAssert.Effects(target, ("Marked", 3));
    }

    [Fact]
    public void The_nightmorph_takes_on_what_the_enemy_hero_gets_and_not_what_its_own_hero_gets()
    {
        var morph = stage.Fixture<Minion>(stage.User, Fixtures + "Nightmorph", 5);
        var ours = stage.OurHero(13);
        var theirs = stage.TheirHero(1);

        theirs.ApplyEffect(null, null, Load("Effects/Burn"), 2);
        // Applied second, so a morph that copied from both heroes would end with Marked beside its
        // Burn.
        ours.ApplyEffect(null, null, Load("Effects/Marked"), 1);

        GameAssert.Effects(morph, ("Burn", 2));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_pendant_ends_when_a_block_of_its_side_ends_and_not_when_an_enemys_does(bool friendlyBlock, bool lasts)
    {
        var hero = stage.OurHero(13);
        hero.ApplyEffect(null, null, Load(Fixtures + "Pendant"), 1);
        var guarded = friendlyBlock ? stage.Ours("Guarded", 5) : stage.Theirs("Guarded", 5);
        guarded.ApplyEffect(null, null, Load("Effects/Block"), 1);

        // The hit uses up the single charge of Block. The guarded unit must end without effects on
        // both sides, so the two cases differ only in whose block ended.
        guarded.SufferDamage(null, null, 2, false, true, true);
        BattleQueue.RunAll(stage.Game.Battle);

        GameAssert.Effects(guarded);
        // A friendly block takes the pendant with it; after an enemy's block the pendant keeps its
        // 1 charge.
        GameAssert.Effects(hero, lasts ? new[] { ("Pendant", 1) } : Array.Empty<(string, int)>());
    }
}
