using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Units;

/// <summary>
/// <see cref="SummonToTile"/> with the kind drawn at random from <see cref="cardTemplateToSummon"/> once the tile is
/// known to be free; an empty entry stands for this ability's own card's kind. An empty list is a mistake that fails
/// the performance before anything is made.
/// </summary>
public class SummonRandomToTile : Ability
{
    public List<Card?>? cardTemplateToSummon;
    public bool opposingTeam;
    public bool addCopyEffect;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        SummonToTile.Summon(this, sourceCard, targetTile, opposingTeam, addCopyEffect,
            () => (cardTemplateToSummon ?? new List<Card?>()).RandomItem());
}
