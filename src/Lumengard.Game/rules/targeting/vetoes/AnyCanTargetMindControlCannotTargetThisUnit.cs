using Lumengard.Game.Abilities.Units;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

/// <summary>Spells that hand a unit to the other side cannot aim at its card, on any of its tiles.</summary>
public class AnyCanTargetMindControlCannotTargetThisUnit : AnyCanTarget
{
    public override bool CanTarget(Card? sourceCard, Tile? tile)
    {
        if (sourceCard is not Castable spell || !spell.isSpell() || spell.GetComponent<ChangePlayer>() is null) return true;
        return !IsOwnCardsTile(tile);
    }
}
