/*
 * Plays cards and starts turns to check that the fast-casting discount is spent and armed again by
 * the trigger that sits beside it. Table builds the shared scene: a carrier holding both
 * components, and ten mana for each side. The tests read the outcome from card costs, from the
 * mana left, or from firstTriggerInstance, which is true while the discount is ready.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Modifiers.Costs;
using Lumengard.Game.Triggers;
using Lumengard.Game.Triggers.Companions;

namespace Lumengard.Tests.Game.Rules.Modifiers.Costs;

/// <summary>The fast-casting discount with its trigger, through cards played and turns started.</summary>
public class FastCastingTests
{
    sealed class Table
    {
        public readonly ModifierBoard sketch;
        public readonly CostsModifierFastCasting discount;

        public Table(string board = "....|.C..|....|....")
        {
            sketch = ModifierBoard.Draw(board);
            var template = TestCards.Effect<CostsModifierFastCasting>("FastCasting");
            // The trigger goes on the same owner as the modifier, because it works on the discount
            // it finds beside it; the last test shows what happens when there is none.
            template.Owner.AddComponent<TriggerFastCasting>();
            discount = sketch.Carry(sketch.Carrier, template, 1);
            // Ten mana covers the cards a test plays, so what is left tells the price that was
            // paid.
            sketch.Game.Player1.currentMana = 10;
            sketch.Game.PlayerAI.currentMana = 10;
        }

        public Castable Spell(string id, int cost, bool enemy = false)
        {
            var game = sketch.Game;
            var template = TestCards.Spell(id, cost);
            template.activatedAbility = template.Owner.AddComponent<Ability>();
            return game.Copy(enemy ? game.PlayerAI : game.Player1, template, game.Battle.hand);
        }

        /// <summary>
        /// Takes the full play path with payment, so the cost is charged and the discount's trigger
        /// hears of the card; asking GetCost alone does neither.
        /// </summary>
        public void Play(Card card) => card.TargetTile(sketch.Game.Tile(0), payCost: true);

        /// <summary>
        /// Announces only the turn-start trigger for the given player and runs no other part of a
        /// turn.
        /// </summary>
        public void TurnStarts(Player player) =>
            TriggerBroadcast.Announce(nameof(Trigger.TurnStarted), player, static (t, p) => t.TurnStarted(p));
    }

    [Fact]
    public void Only_the_first_card_above_cost_0_in_a_turn_is_cheaper_and_a_free_card_does_not_use_it_up()
    {
        var table = new Table();
        var spark = table.Spell("Spark", 0);
        var bolt = table.Spell("Bolt", 2);
        var fireball = table.Spell("Fireball", 3);
        Assert.Equal((0, 1, 2), (spark.GetCost(), bolt.GetCost(), fireball.GetCost()));

        table.Play(spark);
        Assert.Equal((1, 2), (bolt.GetCost(), fireball.GetCost()));

        // Bolt is paid at its reduced price before the discount is used up: 10 - 0 - 1 = 9.
        // Fireball then costs its full 3, which leaves 6.
        table.Play(bolt);
        Assert.Equal(9, table.sketch.Game.Player1.currentMana);
        Assert.Equal(3, fireball.GetCost());

        table.Play(fireball);
        Assert.Equal(6, table.sketch.Game.Player1.currentMana);
    }

    [Fact]
    public void The_discount_comes_back_at_its_owners_turn_start_only()
    {
        var table = new Table();
        var fireball = table.Spell("Fireball", 3);
        table.Play(table.Spell("Bolt", 2));

        // The other side's turn start must leave the discount spent; only the owner's brings
        // Fireball back from 3 to 2.
        table.TurnStarts(table.sketch.Game.PlayerAI);
        Assert.Equal(3, fireball.GetCost());

        table.TurnStarts(table.sketch.Game.Player1);
        Assert.Equal(2, fireball.GetCost());
    }

    [Fact]
    public void The_enemys_cards_neither_get_nor_spend_the_discount()
    {
        var table = new Table();
        var theirs = table.Spell("Curse", 2, enemy: true);
        Assert.Equal(2, theirs.GetCost());

        table.Play(theirs);

        // The flag is read directly, since the unchanged cost of the enemy card would not show
        // whether playing it had spent the discount.
        Assert.True(table.discount.firstTriggerInstance);
    }

    [Fact]
    public void A_card_played_while_its_unit_is_off_the_board_does_not_spend_the_discount()
    {
        var table = new Table(board: "....|....|....|....");
        var fireball = table.Spell("Fireball", 3);
        table.Play(table.Spell("Bolt", 2));

        var game = table.sketch.Game;
        // The carrier needs both the board zone and a tile before its discount counts. Fireball at
        // 2 then proves that the earlier Bolt left the discount armed.
        game.Player1.PutCardIntoZone(table.sketch.Carrier, game.Battle.board);
        table.sketch.Carrier.MoveToTile(game.Tile(5));

        Assert.Equal(2, fireball.GetCost());
    }

    [Fact]
    public void Asking_the_cost_does_not_spend_the_discount()
    {
        var table = new Table();
        var bolt = table.Spell("Bolt", 2);

        // GetCost may be called any number of times before a card is played, so it must not change
        // the flag.
        for (int i = 0; i < 3; i++) bolt.GetCost();

        Assert.True(table.discount.firstTriggerInstance);
    }

    [Fact]
    public void A_trigger_without_its_discount_beside_it_is_logged_and_the_battle_goes_on()
    {
        var sketch = ModifierBoard.Draw("....|.C..|....|....");
        var lone = TestCards.Effect<Effect>("Lone");
        lone.Owner.AddComponent<TriggerFastCasting>();
        sketch.Carry(sketch.Carrier, lone, 1);
        // Listening and log capture both begin before the announcement, so that the error and the
        // turn-start line can each be seen.
        var heard = sketch.Game.Listen();
        using var log = Lumengard.Engine.Diagnostics.Log.Capture();

        TriggerBroadcast.Announce(nameof(Trigger.TurnStarted), sketch.Game.Player1, static (t, p) => t.TurnStarted(p));

        Assert.Contains(log.Errors, e => e.Contains("CostsModifierFastCasting", StringComparison.Ordinal));
        GameAssert.Heard(heard.lines, "TurnStarted Player1");
    }
}
