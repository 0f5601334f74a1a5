using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Targeting.Summoning;

/// <summary>
/// The other side may summon no more minions in a turn than this card's side has mana at that moment. Its own
/// side summons freely. The count runs from the other side's summons and starts again when that side's turn ends.
/// </summary>
public class SummoningModifierRestrictEnemyByMyMana : SummoningModifier
{
    public int summonsThisTurn;

    Player? Side => GetCard().OrNone()?.player.OrNone();

    public override bool CanSummon(Unit unit, Tile? tile)
    {
        var side = Side;
        // Without a side of its own it has no mana to measure by and restricts nobody.
        if (side is null || ReferenceEquals(unit.player.OrNone(), side)) return true;
        return summonsThisTurn < side.currentMana;
    }

    public override void MinionSummoned(Minion minion)
    {
        var side = Side;
        if (side is not null && !ReferenceEquals(minion.player.OrNone(), side)) summonsThisTurn++;
    }

    public override void TurnEnded(Player player)
    {
        var side = Side;
        if (side is not null && !ReferenceEquals(player, side)) summonsThisTurn = 0;
    }
}
