using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

/// <summary>The other side's units may not attack its card until that side has at least <see cref="minEnemyUnits"/> cards on the board; spells always may.</summary>
public class AnyCanTargetManthriElite : AnyCanTarget
{
    public int minEnemyUnits = 4;

    public override bool CanTarget(Card? sourceCard, Tile? tile)
    {
        var own = GetCard();
        var side = own?.player.OrNone();
        if (sourceCard is not null && side is not null && ReferenceEquals(sourceCard.player.OrNone(), side)) return true;
        var otherSide = side?.GetOpponent().OrNone();
        if (otherSide is not null && otherSide.cardsOnBoard.Count >= minEnemyUnits) return true;
        if (sourceCard is not Unit || own is not Unit protectedUnit || tile is null) return true;
        // The anchor only: a large card is shielded on the tile it is recorded by.
        return !ReferenceEquals(protectedUnit.GetTile(), tile);
    }
}
