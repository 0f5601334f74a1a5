using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Traps;

/// <summary>
/// Springs the trap on the tile when it is of the <see cref="trap"/> kind: its own ability acts with this
/// performance's source, tile and amount. The trap stays; whether it is used up is its ability's business.
/// </summary>
public class TriggerTrap : Ability
{
    [RequiredField] public WeatherTrap? trap;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var lying = targetTile?.GetTrap();
        if (lying is null || lying.UniqueID != Required(trap, nameof(trap)).UniqueID) return;
        lying.TriggerAbility.OrNone()?.PerformAbility(sourceCard, targetTile, amount);
    }
}
