/*
 * Follows a minion from its banishment to its return. The cast moves it out of the game and puts a
 * return effect on the caster's hero; the start of that side's next turn sets the effect off.
 * BanishWolf performs the first half and TurnStarts the second, and tests change the hero
 * beforehand or the tile in between. Cards are tracked by reference, so a returning wolf is
 * checked to be the same object.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;

namespace Lumengard.Tests.Game.Abilities.Units;

/// <summary>A minion banished until the banisher's next turn, and what its return finds on its tile.</summary>
public class BanishTests
{
    readonly AbilityStage stage = new();
    /// <summary>
    /// Bears the return effect, so its effect list tells whether a return is still pending.
    /// </summary>
    readonly Hero hero;

    public BanishTests() => hero = stage.OurHero(13);

    /// <summary>
    /// The wolf belongs to the enemy and the user casts, so the owner and the banisher are
    /// different sides.
    /// </summary>
    Minion BanishWolf(int tile = 5)
    {
        var wolf = stage.Fixture<Minion>(stage.Enemy, "Battle/Minions/Wolf", tile);
        stage.Cast("Abilities/Units/Banish", tile);
        return wolf;
    }

    /// <summary>
    /// Announces a turn start without playing a turn, then runs the battle queue so that any queued
    /// reactions are finished before the test looks.
    /// </summary>
    void TurnStarts(Player side)
    {
        TriggerBroadcast.Announce(nameof(Trigger.TurnStarted), side, static (t, p) => t.TurnStarted(p));
        BattleQueue.RunAll(stage.Game.Battle);
    }

    [Fact]
    public void The_minion_leaves_the_game_and_is_back_on_its_tile_for_its_side_at_the_banishers_next_turn_ready_to_act()
    {
        stage.Listen();
        var wolf = BanishWolf();

        GameAssert.Zone(stage.Game.Battle.removedFromGame, wolf);
        Assert.Null(stage.Game.Tile(5).GetUnit());
        GameAssert.Effects(hero, ("BanishReturn", 0));
        Assert.Contains("CardRemoved BattleWolf", stage.Heard);

        // The enemy's turn start comes first to show that only the banisher's own turn brings the
        // wolf back.
        TurnStarts(stage.Enemy);
        GameAssert.Zone(stage.Game.Battle.removedFromGame, wolf);
        TurnStarts(stage.User);

        Assert.Same(wolf, stage.Game.Tile(5).GetUnit());
        Assert.Same(stage.Enemy, wolf.player);
        GameAssert.Effects(wolf);
        Assert.True(wolf.CanAct());
        GameAssert.Effects(hero);
        Assert.Contains("MinionSummoned BattleWolf", stage.Heard);
    }

    public enum Standing { EnemyHero, Minion, Obstacle }

    // Whatever stands there, the wolf goes to its pile and the effect leaves the hero; only a unit pays for it.
    [Theory]
    [InlineData(Standing.EnemyHero, 15)]
    [InlineData(Standing.Minion, 0)]
    [InlineData(Standing.Obstacle, -1)]
    public void A_taken_tile_sends_the_minion_to_its_pile_and_whoever_stands_there_pays(Standing standing, int hpAfter)
    {
        // The wolf has to be gone before anything else is placed, as both use tile 5.
        var wolf = BanishWolf();
        Unit? squatter = standing switch
        {
            Standing.EnemyHero => stage.TheirHero(5, hp: 20),
            Standing.Minion => stage.Ours("Squatter", 5, hp: 4),
            _ => null,
        };
        if (standing == Standing.Obstacle)
            stage.Game.Board.AddObstacleToTile(stage.Game.Scene.CreateObject("Rock", stage.Game.Battle.Owner).AddComponent<Obstacle>(), stage.Game.Tile(5));

        TurnStarts(stage.User);

        GameAssert.Zone(stage.Game.Battle.discard, wolf);
        GameAssert.Effects(hero);
        // Only the hero's hp is compared: 20 - 5 = 15. The minion's 4 hp are not enough, so it is
        // checked by its pile, and the obstacle row has no unit to check.
        if (squatter is Hero) GameAssert.HP(hpAfter, squatter);
        if (squatter is Minion) GameAssert.Zone(stage.Game.Battle.discard, squatter);
        // A second turn start shows that the return was used up: the wolf stays in its pile.
        TurnStarts(stage.User);
        GameAssert.Zone(stage.Game.Battle.discard, wolf);
    }

    [Fact]
    public void A_refused_return_effect_leaves_the_minion_out_for_the_battle()
    {
        // The hero refuses the return effect, but the wolf has already left the board by then, so
        // nothing remains to bring it back.
        var immune = TestCards.Effect<ImmuneEffect>("NoReturns");
        immune.immuneEffect = FixtureContent.Load<Effect>("Triggers/TurnStart/BanishReturn");
        hero.ApplyEffect(null, null, immune, 1);

        var wolf = BanishWolf();
        TurnStarts(stage.User);

        GameAssert.Zone(stage.Game.Battle.removedFromGame, wolf);
        GameAssert.Effects(hero, ("NoReturns", 1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hero_or_an_empty_tile_is_not_banished(bool heroThere)
    {
        var foe = heroThere ? stage.TheirHero(5) : null;

        stage.Cast("Abilities/Units/Banish", 5);

        if (foe is not null) Assert.Same(foe, stage.Game.Tile(5).GetUnit());
        // No return effect on the hero means that the cast banished nothing.
        GameAssert.Effects(hero);
    }
}
