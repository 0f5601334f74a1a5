/*
 * Checks the PreventTargetingThisUnit effect, which keeps abilities off the unit that bears it,
 * for foes only or for both sides. The effect is applied to a unit on the board, and the answer is
 * read from TargetingVetoes.AbilityMayTarget and, in the first test, from Ability.CanTargetTile
 * too.
 */
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Targeting.Vetoes;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Rules.Targeting;

public class PreventTargetingTests
{
    /// <summary>
    /// Accepts everything, so that when CanTargetTile says no, the refusal comes from the shield
    /// and not from the ability's own rule.
    /// </summary>
    sealed class Everywhere : TargetValidator
    {
        public override bool CanUnitTargetTile(Unit? unit, Tile? tile) => true;
    }

    /// <summary>
    /// With enemyOnly off even the unit's own side is refused; with it on, a friend may aim at it.
    /// The neighbour on 7 and the empty tile 8 stay open.
    /// </summary>
    [Theory]
    [InlineData(false, "enemy", 6, false)]
    [InlineData(false, "friend", 6, false)]
    [InlineData(true, "enemy", 6, false)]
    [InlineData(true, "friend", 6, true)]
    [InlineData(false, "enemy", 7, true)]
    [InlineData(false, "enemy", 8, true)]
    public void A_shielded_unit_refuses_abilities_aimed_at_it(bool enemyOnly, string source, int tile, bool allowed)
    {
        // The shielded enemy minion on 6, another enemy on 7, tile 8 empty.
        var game = TestGame.Create();
        var shielded = game.Place(game.PlayerAI, TestCards.Minion("Shielded"), 6);
        game.Place(game.PlayerAI, TestCards.Minion("Bare"), 7);
        var shieldTemplate = TestCards.Effect<PreventTargetingThisUnit>("Shield");
        shieldTemplate.enemyOnly = enemyOnly;
        shielded.ApplyEffect(null, null, shieldTemplate, 1);
        // The shielded unit belongs to PlayerAI, so a card of Player1 is the enemy one.
        var card = game.Copy(source == "enemy" ? game.Player1 : game.PlayerAI, TestCards.Spell("Bolt"), game.Battle.hand);
        var ability = card.Owner.AddComponent<Ability>();
        ability.targetValidator = new Everywhere();

        Assert.Equal(allowed, ability.CanTargetTile(card, game.Tile(tile)));
        Assert.Equal(allowed, TargetingVetoes.AbilityMayTarget(card, game.Tile(tile)));
    }

    /// <summary>
    /// A null card has no side to compare, and with enemyOnly set it is still refused, so a missing
    /// owner does not slip past as a friend.
    /// </summary>
    [Fact]
    public void A_shielded_large_hero_is_shielded_on_all_four_tiles_and_an_unowned_card_counts_as_an_enemy()
    {
        var sketch = BoardSketch.Draw("....|.BB.|.BB.|....");
        var giant = (LargeHero)sketch.Tile(5).GetUnit()!;
        var shieldTemplate = TestCards.Effect<PreventTargetingThisUnit>("Shield");
        shieldTemplate.enemyOnly = true;
        giant.ApplyEffect(null, null, shieldTemplate, 1);

        foreach (var tile in new[] { 5, 6, 9, 10 })
            Assert.False(TargetingVetoes.AbilityMayTarget(null, sketch.Tile(tile)), $"tile {tile}");
        Assert.True(TargetingVetoes.AbilityMayTarget(null, sketch.Tile(4)));
    }
}
