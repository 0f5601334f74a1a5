/*
 * Checks how cards and effects leave play: a card's own exhaust, one due at turn end, and an
 * effect that removes itself. Each test puts the component on a template, makes a battle copy,
 * drives the copy's component directly and reads the heard lines, zone or effects. The component
 * must be added before copying, because the tests fetch it from the copy.
 */
using Lumengard.Game.Abilities.Cards;
using Lumengard.Game.Abilities.Effects;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Triggers.EndOfTurn;

namespace Lumengard.Tests.Game.Abilities;

public class ExhaustAndRemovalTests
{
    [Fact]
    public void An_exhaust_ability_takes_its_own_card_out_of_the_game_and_takes_two_play_speed_units()
    {
        var game = TestGame.Create();
        var template = TestCards.Spell("Flare");
        template.Owner.AddComponent<Exhaust>();
        var flare = game.Copy(game.Player1, template, game.Battle.hand);
        var exhaust = flare.GetComponent<Exhaust>()!;
        var heard = game.Listen();

        exhaust.PerformAbility(null, null, 0);
        // The second call must add nothing: two performances still give one removal line and one
        // exhaust line.
        exhaust.PerformAbility(null, null, 0);

        GameAssert.Heard(heard.lines, "CardRemoved Flare", "CardExhausted Flare hand");
        Assert.Equal(game.Battle.GetPlaySpeed() * 2, exhaust.PerformAnimationTime(flare));
    }

    [Theory]
    [InlineData("own turn", "removedFromGame")]
    [InlineData("other turn", "hand")]
    [InlineData("removed meanwhile", "removedFromGame")]
    public void An_end_of_turn_exhaust_queues_the_exhaust_of_its_card_at_its_owners_turn_end(string when, string zone)
    {
        var game = TestGame.Create();
        var template = TestCards.Spell("Flare");
        template.Owner.AddComponent<TriggerExhaustEndOfTurn>();
        var flare = game.Copy(game.Player1, template, game.Battle.hand);
        var trigger = flare.GetComponent<TriggerExhaustEndOfTurn>()!;
        var heard = game.Listen();

        trigger.TurnEnded(when == "other turn" ? game.PlayerAI : game.Player1);
        // Ending the turn only queues the exhaust, so nothing is heard until RunAll plays the
        // queue.
        Assert.Empty(heard.lines);
        if (when == "removed meanwhile") flare.RemoveFromGame(false);
        var waits = BattleQueue.RunAll(game.Battle);

        Assert.Equal(zone, flare.GetZone()!.name);
        Assert.Equal(when == "other turn" ? Array.Empty<float>() : new[] { 0f }, waits);
        // With the card already removed, the queued step still runs with its wait of 0 but adds no
        // line, leaving the one from RemoveFromGame.
        Assert.Equal(when == "own turn" ? 2 : when == "removed meanwhile" ? 1 : 0, heard.lines.Count);
    }

    [Theory]
    [InlineData(false, 5, true)]
    [InlineData(true, 5, false)]
    [InlineData(true, 6, true)]
    public void Removing_this_effect_takes_it_off_its_unit_unless_it_must_wait_for_a_later_turn(bool onlyIfAppliedBefore, int turnNow, bool removed)
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 5);
        var ward = TestCards.Effect<Effect>("Ward");
        ward.Owner.AddComponent<RemoveThisEffect>().onlyRemoveIfAppliedBefore = onlyIfAppliedBefore;
        game.Battle.currentTurn = 5;
        var applied = footman.ApplyEffect(null, null, ward, 1)!;
        // Applied in turn 5 with the flag set, the effect survives a performance in turn 5 and
        // goes in turn 6.
        game.Battle.currentTurn = turnNow;

        applied.GetComponent<RemoveThisEffect>()!.PerformAbility(footman, null, 0);

        Assert.Equal(removed, applied.IsDestroyed);
        Assert.Equal(removed ? 0 : 1, footman.currentEffects.Count);
    }
}
