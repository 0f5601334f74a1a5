using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Units;

/// <summary>
/// Mind control: the unit on the target tile goes over to the other side where it stands, keeping its numbers,
/// effects, moves and actions; nothing is announced. With <see cref="onlyToThisCardsPlayer"/> a unit can only come
/// over to this ability's own card's side. The targeting rules know a mind-control spell by this kind.
/// </summary>
public class ChangePlayer : Ability
{
    public bool onlyToThisCardsPlayer;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = targetTile?.GetUnit();
        var owner = unit?.player.OrNone();
        if (unit is null || owner is null) return;
        if (onlyToThisCardsPlayer && ReferenceEquals(owner, GetCard().OrNone()?.player.OrNone())) return;
        var taker = owner.GetOpponent();
        if (taker is null) return;
        SideChange.Move(unit, owner.cardsOnBoard, taker, taker.cardsOnBoard);
    }
}
