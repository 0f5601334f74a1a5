namespace Lumengard.Game.Rules;

/// <summary>Spells cannot aim at its card, on any of its tiles; attacks and other cards can.</summary>
public class AnyCanTargetSpellsCannotTargetThisUnit : AnyCanTarget
{
    public override bool CanTarget(Card? sourceCard, Tile? tile)
    {
        if (sourceCard is not Castable spell || !spell.isSpell()) return true;
        return !IsOwnCardsTile(tile);
    }
}
