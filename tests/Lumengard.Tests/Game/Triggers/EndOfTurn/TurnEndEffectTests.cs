using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Battle;

namespace Lumengard.Tests.Game.Triggers.EndOfTurn;

public class TurnEndEffectTests
{
    const string Fixtures = "Triggers/EndOfTurn/";

    static Effect Load(string name) => FixtureContent.Load<Effect>(Fixtures + name);

    /// <summary>The user ends the turn; the computer's default profile ends its own at once, and the user's next turn opens.</summary>
    static void FullRound(BattleScene scene)
    {
        scene.Battle.Player1PressedEndTurn();
        scene.Run(30 * scene.P);
        Assert.True(scene.Battle.player1CanAct, "the user's next turn did not open");
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(0, 3)]
    public void Restraint_adds_its_charges_on_top_of_the_refill_when_mana_was_left(int manaLeft, int manaAfter)
    {
        var scene = new BattleScene();
        scene.User.initialMana = 3;
        scene.User.currentMana = manaLeft;
        scene.UserHero.ApplyEffect(null, null, Load("Restraint"), 2);

        FullRound(scene);

        Assert.Equal(manaAfter, scene.User.currentMana);
    }

    [Fact]
    public void Strong_focus_sets_the_draw_in_a_turn_standing_still_and_a_later_turn_with_a_move_still_draws_it()
    {
        var scene = new BattleScene();
        scene.Deck(scene.User, 10);
        scene.User.baseDrawsPerTurn = 0;
        var watcher = scene.Game.Place(scene.User, TestCards.Minion("Watcher"), 9);
        var focus = watcher.ApplyEffect(null, null, Load("StrongFocus"), 2)!;

        FullRound(scene);
        int afterStill = scene.User.cardsInHand.Count;
        focus.remainingCharges = 5;
        watcher.remainingMoves = 0;
        FullRound(scene);

        // The hand is discarded at each end of turn: each refill is the focus's draw alone, 2 both times (not 5, not 0).
        Assert.Equal(2, afterStill);
        Assert.Equal(2, scene.User.cardsInHand.Count);
    }

    [Fact]
    public void A_fleeting_effect_wears_off_as_its_owners_turn_ends_and_not_at_the_other_sides()
    {
        var scene = new BattleScene();
        scene.UserHero.ApplyEffect(null, null, Load("Fleeting"), 1);
        scene.ComputerHero.ApplyEffect(null, null, Load("Fleeting"), 1);

        FullRound(scene);

        // Removed at once while the turn's end is announced, so before the recording listener further down the tree hears it.
        var order = new[] { "UnitRemovedEffect Knight Fleeting", "TurnEnded Player1", "TurnStarted PlayerAI", "UnitRemovedEffect Warlord Fleeting", "TurnEnded PlayerAI" };
        Assert.Equal(order, scene.Heard.Where(order.Contains));
    }

    // Both heroes hold Conciousness; the gestalt starts on the computer's side. The user's charges must be strictly more.
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, false)]
    public void The_gestalt_goes_over_to_the_side_holding_more_charges_and_the_heroes_grow_each_turn(int userCharges, int computerCharges, bool comesOver)
    {
        var scene = new BattleScene();
        var gestalt = scene.Game.Place(scene.Computer, FixtureContent.Load<Minion>(Fixtures + "Gestalt"), 5);
        scene.UserHero.ApplyEffect(null, null, Load("Conciousness"), userCharges);
        scene.ComputerHero.ApplyEffect(null, null, Load("Conciousness"), computerCharges);

        FullRound(scene);

        var side = comesOver ? scene.User : scene.Computer;
        var other = comesOver ? scene.Computer : scene.User;
        Assert.Same(side, gestalt.player);
        Assert.Contains(gestalt, side.cardsOnBoard);
        Assert.Contains(gestalt, side.allCards);
        Assert.DoesNotContain(gestalt, other.cardsOnBoard);
        Assert.DoesNotContain(gestalt, other.allCards);
        Assert.Equal(5, gestalt.GetTile()!.GetIndex());
        // Each hero grew once, at the start of its own turn: the computer's, then the user's next.
        Assert.Equal((1 + userCharges, 20 + userCharges, 20 + userCharges), (scene.UserHero.currentPower, scene.UserHero.currentHP, scene.UserHero.initialHP));
        Assert.Equal((1 + computerCharges, 20 + computerCharges), (scene.ComputerHero.currentPower, scene.ComputerHero.initialHP));
    }

    [Fact]
    public void The_gestalts_death_ends_the_effect_on_both_heroes()
    {
        var scene = new BattleScene();
        var gestalt = scene.Game.Place(scene.Computer, FixtureContent.Load<Minion>(Fixtures + "Gestalt"), 5);
        scene.UserHero.ApplyEffect(null, null, Load("Conciousness"), 1);
        scene.ComputerHero.ApplyEffect(null, null, Load("Conciousness"), 1);

        gestalt.SufferDamage(null, null, 0, true, true, true);
        BattleQueue.RunAll(scene.Battle);

        Assert.Empty(scene.UserHero.GetEffectsByID("Conciousness"));
        Assert.Empty(scene.ComputerHero.GetEffectsByID("Conciousness"));
    }
}
