/*
 * Searches outward from each unit of the side opposite the source card, through its neighbouring
 * tiles, rather than from the neck sections.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Specials;

/// <summary>Every enemy touching a neck section takes <see cref="damageAmount"/>, once however many sections touch it.</summary>
public class Constrict : Ability
{
    public Card? neckSectionTemplate;
    public int damageAmount = 2;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        foreach (var unit in SpecialTerms.UnitsOf(SpecialTerms.OtherSide(sourceCard)))
        {
            foreach (var next in unit.GetAdjacentTiles(1))
            {
                if (!SpecialTerms.IsKind(next.GetUnit(), neckSectionTemplate)) continue;
                SpecialTerms.Hurt(unit, sourceCard, this, damageAmount);
                // Without this stop, a unit beside two sections would be hurt twice, for 4 in
                // total at the default of 2.
                break;
            }
        }
    }
}
