/*
 * Casts abilities that set off minions' death or summon reactions without any minion dying or
 * arriving. Mourner places a fixture whose own listeners write a line when they react, and
 * Reactions picks those lines out of everything heard. The tests compare them with the battle-wide
 * announcements, which must stay absent.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;

namespace Lumengard.Tests.Game.Abilities.Units;

/// <summary>False deaths and false summons: only the minions' own listeners hear them, each call on its own.</summary>
public class OwnListenerTests
{
    readonly AbilityStage stage = new();

    /// <summary>A listener on a minion whose death reaction fails.</summary>
    sealed class Grieving : Trigger
    {
        /// <summary>
        /// Throws so that a test can see whether one failing listener keeps the others from being
        /// told.
        /// </summary>
        public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion) =>
            throw new InvalidOperationException("grief");
    }

    Minion Mourner(Player side, int tile) => stage.Fixture<Minion>(side, "Abilities/Units/Mourner", tile);

    List<string> Reactions() => stage.Heard.FindAll(line => line.StartsWith("mourned", StringComparison.Ordinal) || line.StartsWith("arrived", StringComparison.Ordinal));

    [Fact]
    public void A_false_death_sets_off_every_friendly_minions_own_death_reactions_and_they_all_live_on()
    {
        var first = Mourner(stage.User, 5);
        // The first mourner is told before the second, so an error that escaped here would cost
        // the second its reaction. It has to end up as a single log entry instead.
        first.Owner.AddComponent<Grieving>();
        var second = Mourner(stage.User, 6);
        Mourner(stage.Enemy, 9);
        stage.Listen();
        using var log = Log.Capture();

        stage.Cast("Abilities/Units/Wake", null);

        Assert.Equal(new[] { "mourned: Mourner Tile 5 0", "mourned: Mourner Tile 6 0" }, Reactions());
        Assert.Empty(stage.HeardOf("MinionDestroyed"));
        Assert.Single(log.Errors, line => line.Contains("grief", StringComparison.Ordinal));
        GameAssert.Zone(stage.Game.Battle.board, first);
        GameAssert.Zone(stage.Game.Battle.board, second);
    }

    /// <summary>
    /// Tile 9 holds the enemy's mourner, which is told although it is not the caster's. Tile 13
    /// holds a hero and 10 is empty, and the mourner on 5 must stay silent in each row.
    /// </summary>
    [Theory]
    [InlineData(9, 1)]
    [InlineData(13, 0)]
    [InlineData(10, 0)]
    public void Know_death_tells_the_minion_on_the_tile_alone_and_leaves_a_hero_or_an_empty_tile_alone(int tile, int told)
    {
        Mourner(stage.Enemy, 9);
        Mourner(stage.User, 5);
        stage.OurHero(13);
        stage.Listen();

        stage.Cast("Abilities/Units/Omen", tile);

        Assert.Equal(Enumerable.Repeat("mourned: Mourner Tile 9 0", told), Reactions());
        Assert.Empty(stage.HeardOf("MinionDestroyed"));
    }

    [Fact]
    public void New_chaos_sets_off_the_own_sides_minions_summon_reactions_in_board_order()
    {
        // Tile 6 is filled before tile 5, and the reactions come in that same order, so board
        // order means order of arrival rather than tile index.
        Mourner(stage.User, 6);
        Mourner(stage.User, 5);
        Mourner(stage.Enemy, 9);
        stage.Listen();

        stage.Cast("Abilities/Units/Chaos", null);

        Assert.Equal(new[] { "arrived: Mourner Tile 6 0", "arrived: Mourner Tile 5 0" }, Reactions());
        Assert.Empty(stage.HeardOf("MinionSummoned"));
    }
}
