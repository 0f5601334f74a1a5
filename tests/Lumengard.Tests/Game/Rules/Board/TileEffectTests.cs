/*
 * Checks what happens when an effect is applied to a board tile, looked up there and removed
 * again. The tests build templates with the TileEffect helper, apply them through a tile of a
 * fresh TestGame, and then compare the tile's effect list, the unit's effect list and the lines
 * noted by a listener. An empty tile keeps the effect itself, while an occupied one passes the
 * unit version on to the unit. Listeners are attached after the setup calls, so they hear only the
 * step under test.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Effects;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Tests.Game.Rules.Board;

public class TileEffectTests
{
    /// <summary>Counts how often it is performed, and on which tile.</summary>
    sealed class CountingAbility : Ability
    {
        /// <summary>
        /// Holds one entry per performance, in order; a performance without a tile is noted as -1,
        /// so it still counts.
        /// </summary>
        public List<int> tiles = new();
        public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) => tiles.Add(targetTile?.GetIndex() ?? -1);
    }

    /// <summary>A tile effect whose template names <paramref name="unitVersion"/> as the effect a unit standing there receives.</summary>
    static Effect TileEffect(string id, Effect? unitVersion, bool chargesStack = false)
    {
        var template = TestCards.Effect<Effect>(id, chargesStack);
        // The component is added even when there is no unit version. Its list then stays empty,
        // which is the case where an occupied tile has nothing to give its unit.
        var names = template.Owner.AddComponent<ApplyEffects>();
        if (unitVersion is not null) names.templateEffects.Add(unitVersion);
        return template;
    }

    [Theory]
    [InlineData(true, "Mist 5")]
    [InlineData(false, "Mist 2, Mist 3")]
    public void A_stacking_tile_effect_gathers_charges_in_one_effect_that_moves_last(bool chargesStack, string expected)
    {
        var game = TestGame.Create();
        var tile = game.Tile(6);
        var mist = TileEffect("Mist", null, chargesStack);
        tile.ApplyEffect(null, null, mist, 2);
        // Fog goes between the two Mist applications, so that a merged Mist has something to move
        // past; without it the first Mist would be last anyway.
        tile.ApplyEffect(null, null, TileEffect("Fog", null), 1);
        var heard = game.Listen();

        var applied = tile.ApplyEffect(null, null, mist, 3)!;

        Assert.Same(applied, tile.currentEffects[^1]);
        Assert.Same(mist, applied.originalTemplate);
        Assert.Same(tile.Owner, applied.Owner.Parent);
        // Stacking turns 2 + 3 into a single Mist of 5; without stacking two effects of 2 and 3
        // stay side by side, oldest first.
        Assert.Equal(expected, string.Join(", ", tile.GetEffectsWithTemplate(mist).Select(e => $"{e.UniqueID} {e.remainingCharges}")));
        // The announcement carries the 3 charges just added, not the total of 5, and reads the
        // same in both rows.
        GameAssert.Heard(heard.lines, "TileAppliedEffect Tile 6 Mist 3");
    }

    [Fact]
    public void A_tile_effect_on_an_occupied_tile_lands_on_the_unit_and_the_tile_announces_nothing()
    {
        var game = TestGame.Create();
        // A turn other than 0 lets the last assertion tell a recorded turn from an untouched
        // field.
        game.Battle.currentTurn = 7;
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 6);
        var burning = TestCards.Effect<Effect>("Burning");
        var before = new SceneObject("Counter").AddComponent<CountingAbility>();
        var flames = TileEffect("Flames", burning);
        flames.abilityBeforeApply = before;
        var heard = game.Listen();

        var applied = game.Tile(6).ApplyEffect(null, null, flames, 2)!;

        // The returned effect comes from the unit's template, not from the tile template that was
        // passed in.
        Assert.Same(burning, applied.originalTemplate);
        Assert.Same(applied, Assert.Single(footman.currentEffects));
        Assert.Empty(game.Tile(6).currentEffects);
        GameAssert.Heard(heard.lines, "UnitAppliedEffect Footman Burning 2", "EffectChargesChanged Burning 0");
        // The tile effect still ran its own before-apply action once, on the tile.
        Assert.Equal(new[] { 6 }, before.tiles);
        // No effect object may stay behind under the tile, which the empty effect list alone would
        // not show.
        Assert.DoesNotContain(game.Tile(6).Owner.Children, c => c.GetComponent<Effect>() is not null);
        Assert.Equal(7, applied.lastApplyTurnCount);
    }

    [Fact]
    public void A_tile_effect_with_no_unit_version_lands_nowhere_on_an_occupied_tile()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 6);
        using var log = Log.Capture();

        var applied = game.Tile(6).ApplyEffect(null, null, TileEffect("Flames", null), 2);

        Assert.Null(applied);
        Assert.Empty(footman.currentEffects);
        Assert.Empty(game.Tile(6).currentEffects);
        // The null result is accompanied by a warning that names the template, so the lost effect
        // can be traced.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Flames"));
    }

    [Fact]
    public void Removing_tile_effects_destroys_and_disables_them_without_announcement()
    {
        var game = TestGame.Create();
        var tile = game.Tile(3);
        var first = tile.ApplyEffect(null, null, TileEffect("Mist", null), 1)!;
        var second = tile.ApplyEffect(null, null, TileEffect("Fog", null), 1)!;
        var heard = game.Listen();

        tile.RemoveEffect(null, null, first);
        // The scene is not stepped first: the effect has to count as destroyed and disabled as
        // soon as RemoveEffect returns.
        Assert.True(first.IsDestroyed);
        Assert.False(first.Enabled);
        Assert.Same(second, Assert.Single(tile.currentEffects));

        tile.RemoveAllEffects();
        Assert.True(second.IsDestroyed);
        Assert.Empty(tile.currentEffects);
        Assert.Empty(heard.lines);
    }

    [Fact]
    public void No_template_matches_no_effect()
    {
        var game = TestGame.Create();
        game.Tile(3).ApplyEffect(null, null, TileEffect("Mist", null), 1);

        // The tile does carry Mist, so the empty answer comes from the null template and not from
        // an empty tile.
        Assert.Empty(game.Tile(3).GetEffectsWithTemplate(null));
    }
}
