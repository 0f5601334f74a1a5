using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

/// <summary>Spells cannot aim at its card, on any of its tiles; attacks and other cards can.</summary>
public class AnyCanTargetSpellsCannotTargetThisUnit : AnyCanTarget
{
    public override bool CanTarget(Card? sourceCard, Tile? tile)
    {
        if (sourceCard is not Castable spell || !spell.isSpell()) return true;
        return !IsOwnCardsTile(tile);
    }
}
