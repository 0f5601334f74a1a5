/*
 * Plays two content fixtures, the Bulwark effect and the Quickblade weapon, through battle rules
 * to check that their authored data behaves as meant. Each test loads its fixture, applies it and
 * follows it until it expires or breaks.
 */
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Triggers;

namespace Lumengard.Tests.Game.Rules.Authored;

public class AuthoredEffectTests
{
    [Fact]
    public void Authored_temporary_hp_takes_the_hit_first_and_goes_at_its_owners_next_turn()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman", hp: 3), tile: 5);
        var bulwark = footman.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Bulwark"), 3)!;
        GameAssert.HP(6, footman);

        // HP 3 plus 3 charges reads as 6. The hit of 2 is taken from the charges, which leaves HP
        // 3 and 1 charge.
        footman.SufferDamage(null, null, 2, false, true, true);
        Assert.Equal((3, 1), (footman.currentHP, bulwark.remainingCharges));

        // The turn start is announced by hand and ends the effect with its last charge unspent, so
        // HP reads 3 again and not 4.
        TriggerBroadcast.Announce(nameof(Trigger.TurnStarted), game.Player1, static (t, p) => t.TurnStarted(p));
        Assert.Empty(footman.currentEffects);
        GameAssert.HP(3, footman);
    }

    [Fact]
    public void An_authored_weapon_good_for_one_blow_breaks_on_it_and_leaves_the_game()
    {
        var game = TestGame.Create();
        var template = FixtureContent.Load<NewWeapon>("Cards/Quickblade");
        var knight = game.Place(game.Player1, TestCards.Hero("Knight", power: 1), tile: 0);
        game.Place(game.PlayerAI, TestCards.Minion("Raider"), tile: 1);
        var card = game.Copy(game.Player1, template, game.Battle.hand);

        card.TargetTile(game.Tile(0), payCost: false);
        // The worn weapon is remembered here because knight.weapon is null once it breaks. It is a
        // different object from the played card, and the two end in different zones.
        var blade = knight.weapon!;
        game.Scene.Step();
        // 1 from the knight plus 3 from the weapon; the 3 goes when the weapon breaks.
        Assert.Equal(4, knight.GetPower(null, null));
        knight.ForceAttack(game.Tile(1), true, true);

        Assert.Null(knight.weapon);
        Assert.Equal(1, knight.GetPower(null, null));
        GameAssert.Zone(game.Battle.removedFromGame, blade);
        GameAssert.Zone(game.Battle.limbo, card);
    }
}
