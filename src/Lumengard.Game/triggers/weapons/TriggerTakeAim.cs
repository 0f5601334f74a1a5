using Lumengard.Game.Abilities.Attacks;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Weapons;

/// <summary>
/// Sits on an effect of a unit: at the start of its owner's turn the unit attacks the other side's hero and the
/// aim is spent. Any hero moving first spoils the aim.
/// </summary>
public class TriggerTakeAim : Trigger
{
    public override void TurnStarted(Player player)
    {
        if (!IsOwner(player)) return;
        var unit = RequiredUnit(GetCard(), "its card");
        var effect = Required(GetEffect(), "effect");
        QueueStep(() =>
        {
            if (AttackTerms.OnBoard(unit) && player.GetOpponent()?.GetHero()?.GetTile() is { } tile) AttackTerms.Forced(unit, tile);
            unit.RemoveEffect(unit, this, effect);
        });
    }

    public override void UnitMoved(Unit unit, Tile? originalTile, Tile? destinationTile)
    {
        if (unit is not Hero) return;
        RequiredUnit(GetCard(), "its card").RemoveEffect(GetCard(), this, Required(GetEffect(), "effect"));
    }
}
