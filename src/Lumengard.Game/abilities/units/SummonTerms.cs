using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers.CardFlow;

namespace Lumengard.Game.Abilities.Units;

/// <summary>What the summon and copy kinds share: where a unit may appear, and a new card made and placed.</summary>
public static class SummonTerms
{
    /// <summary>
    /// Appends the free neighbours of <paramref name="tile"/> (up, down, left, right) to <paramref name="into"/>,
    /// without removing repeats: a tile next to several of the tiles looked at is that much likelier to be drawn.
    /// </summary>
    public static void AddFreeNeighbours(List<Tile> into, Tile? tile)
    {
        if (tile is null) return;
        foreach (var neighbour in tile.GetAdjacentTilesLinear(1))
            if (neighbour.isMoveable()) into.Add(neighbour);
    }

    /// <summary>The free neighbours of <paramref name="tile"/>, then those of each of <paramref name="side"/>'s minions on the board.</summary>
    public static List<Tile> NextToTileAndMinions(Tile? tile, Player side)
    {
        var candidates = new List<Tile>();
        AddFreeNeighbours(candidates, tile);
        AddNextToMinions(candidates, side);
        return candidates;
    }

    public static void AddNextToMinions(List<Tile> into, Player side)
    {
        foreach (var minion in side.GetMinionsOnBoard()) AddFreeNeighbours(into, minion.GetTile());
    }

    /// <summary>
    /// A battle copy of <paramref name="template"/> for <paramref name="owner"/>, in no zone yet; with
    /// <paramref name="markCopy"/> it leaves the game once used.
    /// </summary>
    public static Card Create(Player owner, Card template, bool markCopy)
    {
        var card = owner.CreateCardInGameFromTemplate(template);
        if (markCopy) TriggerCopyExhausts.MarkCopy(card);
        return card;
    }

    /// <summary>A card played onto a tile by an ability: unpaid; a unit from outside the board is summoned there.</summary>
    public static void PlayOnto(Card card, Tile tile) => card.TargetTile(tile, false);

    /// <summary>Takes the unit's first summoning sickness off, so that it may move and act this turn.</summary>
    public static void LiftSickness(Unit unit, Card? sourceCard, Ability? ability)
    {
        var template = MenuControl.CurrentBattle?.summoningSickEffectTemplate.OrNone();
        if (unit.GetEffectsWithTemplate(template) is [var sickness, ..]) unit.RemoveEffect(sourceCard, ability, sickness);
    }

    /// <summary>The side a kind acts for, from a card that may be missing.</summary>
    public static Player? SideOf(Card? card) => card.OrNone()?.player.OrNone();
}
