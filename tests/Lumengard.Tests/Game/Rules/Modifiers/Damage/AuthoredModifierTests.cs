/*
 * Applies authored effects to both sides of a small battle, performs an authored bolt and checks
 * the order and size of the hits that follow. Unlike a test of a single member, it covers the
 * effects acting on one another through the damage they deal.
 */
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Modifiers.Damage;

namespace Lumengard.Tests.Game.Rules.Modifiers.Damage;

public class AuthoredModifierTests
{
    [Fact]
    public void Authored_kindling_and_frenzy_turn_a_played_bolt_into_two_hits_that_grow_once_the_target_is_hurt()
    {
        var game = TestGame.Create().WithColumns(4);
        var knight = game.Place(game.Player1, TestCards.Hero("Knight"), 0);
        var raider = game.Place(game.PlayerAI, TestCards.Minion("Raider", hp: 10), 9);
        knight.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Damage/Kindling"), 1);
        var frenzy = (DamageModifierAllUnitsMultiplied)knight.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Damage/Frenzy"), 1)!;
        raider.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Marked"), 1);
        var bolt = game.Copy(game.Player1, FixtureContent.Load<Castable>("Abilities/Damage/Bolt"), game.Battle.hand);
        bolt.cardTags.Add(game.Control.spellTag!);
        // Listening starts after the set-up, so the lines hold what the bolt causes and not the
        // effects being applied.
        var heard = game.Listen();

        // The first hit finds the raider at full health, so Frenzy leaves it at 2. That hit makes
        // the raider qualify for the second: 10 - 2 - 3 = 5.
        bolt.activatedAbility!.PerformAbility(bolt, game.Tile(9), 0);

        Assert.Equal((1.5f, true, true), (frenzy.multiplier, frenzy.notThisUnit, frenzy.unitsMustBeMissingHealth));
        // The mark burns first; the second hit finds the raider hurt: 2 × 1.5 = 3.
        GameAssert.Heard(heard.lines, "UnitRemovedEffect Raider Marked", "UnitDamaged Raider 2", "UnitDamaged Raider 3");
        Assert.Equal(5, raider.currentHP);
    }
}
