using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Death;
using Lumengard.Tests.Game.Abilities;

namespace Lumengard.Tests.Game.Triggers.Death;

/// <summary>
/// A cloaked minion's neighbours hear its death as their own and react while they live. Two cloaks side by side
/// (5 and 6) tell each other's neighbours once per real death, never each other back and forth.
/// </summary>
public class KarimWhiteCloakTests
{
    readonly AbilityStage stage = new();

    Minion Cloak(int tile) => stage.Fixture<Minion>(stage.Enemy, "Triggers/Death/Cloak", tile);

    /// <summary>A minion on <paramref name="tile"/> blessed with a card of its own, which its death gives back.</summary>
    Castable Blessed(int tile)
    {
        var minion = stage.Theirs($"Blessed{tile}", tile);
        var card = stage.Game.Copy(stage.User, TestCards.Spell($"Card{tile}"), stage.Game.Battle.removedFromGame);
        var enchantment = minion.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Status/Enchantment"), 0)!;
        enchantment.GetComponent<TriggerEnchantment>()!.cardsToReturn.Add(card);
        return card;
    }

    [Fact]
    public void A_cloaks_neighbours_react_to_its_death_once_while_they_live_and_so_do_its_neighbour_cloaks()
    {
        var first = Cloak(5);
        var second = Cloak(6);
        var nextToFirst = Blessed(4);
        var nextToSecond = Blessed(7);
        var mournerBelowFirst = stage.Fixture<Minion>(stage.Enemy, "Abilities/Stats/Mourner", 9);
        var mournerBelowSecond = stage.Fixture<Minion>(stage.Enemy, "Abilities/Stats/Mourner", 10);
        stage.Listen();
        using var log = Log.Capture();

        first.SufferDamage(null, null, 5, false, true, true);
        BattleQueue.RunAll(stage.Game.Battle);

        // Each mourner hears the real death, then its own told one; nobody else is told twice.
        Assert.Equal(new[] { "mourn: Mourner Tile 10 0", "mourn: Mourner Tile 5 0", "mourn: Mourner Tile 5 0", "mourn: Mourner Tile 9 0" },
            stage.Heard.Where(l => l.StartsWith("mourn", StringComparison.Ordinal)).Order());
        GameAssert.Heard(stage.HeardOf("MinionDestroyed"), "MinionDestroyed Cloak 5");
        Assert.Equal(new[] { "CardDrawn Card7", "CardDrawn Card4" }.Order(), stage.HeardOf("CardDrawn").Order());
        GameAssert.Zone(stage.Game.Battle.board, second);
        GameAssert.Zone(stage.Game.Battle.hand, nextToFirst);
        GameAssert.Zone(stage.Game.Battle.hand, nextToSecond);
        Assert.Equal((2, 2), (mournerBelowFirst.currentHP, mournerBelowSecond.currentHP));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_cloak_tells_only_minions_and_tells_them_again_at_a_later_death()
    {
        var first = Cloak(5);
        var blessed = Blessed(4);
        stage.OurHero(1);
        var second = Cloak(9);
        stage.Listen();

        first.Sacrifice(null, null);
        BattleQueue.RunAll(stage.Game.Battle);
        blessed.PutIntoZone(stage.Game.Battle.removedFromGame);
        second.MoveToTile(stage.Game.Tile(8));
        second.Sacrifice(null, null);
        BattleQueue.RunAll(stage.Game.Battle);

        GameAssert.Heard(stage.HeardOf("CardDrawn"), "CardDrawn Card4", "CardDrawn Card4");
    }
}
