using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.Death;

/// <summary>
/// Its minion blows up, when it dies or when this is performed as an ability: it leaves the board for the discard
/// pile at once, then every unit of its row and column takes <see cref="damageAmount"/>. Performed, it dies with no
/// death announced.
/// </summary>
public class TriggerExplosion : Trigger
{
    public int damageAmount = 10;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        QueueUpExplosion();
        // No death follows to reset it, and a card drawn again later must not come back with what it carried.
        if (GetCard().OrNone() is Unit { } unit && ReferenceEquals(unit.GetZone(), MenuControl.CurrentBattle?.discard)) unit.InitializeUnit(false);
    }

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        if (DeathTerms.IsOwn(this, minion)) QueueUpExplosion();
    }

    public void QueueUpExplosion()
    {
        var battle = MenuControl.CurrentBattle;
        if (battle is null || GetCard().OrNone() is not Unit unit || unit.GetTile() is not { } origin) return;
        // Off the board first, so the blast does not hit its own unit.
        unit.PutIntoZone(battle.discard);
        DeathTerms.Queue(this, unit, () => DeathTerms.Hit(RowAndColumn(origin), unit, this, damageAmount));
    }

    /// <summary>The rest of the row (left, then right) and of the column (up, then down), nearest first.</summary>
    static List<Tile?> RowAndColumn(Tile origin)
    {
        var tiles = new List<Tile?>();
        int columns = origin.boardMenu.OrNone()?.Columns ?? 0;
        for (int s = 1; s < columns; s++) tiles.Add(origin.GetTileLeft(s));
        for (int s = 1; s < columns; s++) tiles.Add(origin.GetTileRight(s));
        for (int s = 1; s < BoardMenu.Rows; s++) tiles.Add(origin.GetTileUp(s));
        for (int s = 1; s < BoardMenu.Rows; s++) tiles.Add(origin.GetTileDown(s));
        return tiles;
    }
}
