using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

/// <summary>Its card may aim only at a unit weaker than its side's hero.</summary>
public class AnyCanTargetPowerOfUnitLessThanMyHero : AnyCanTarget
{
    public override bool CanTarget(Card? sourceCard, Tile? tile)
    {
        if (!IsOwnCard(sourceCard)) return true;
        var standing = tile.OrNone()?.GetUnit();
        if (standing is null) return false;
        int heroPower = GetCard()!.player.OrNone()?.GetHero()?.GetPower(null, null) ?? 0;
        return standing.GetPower(null, null) < heroPower;
    }
}
