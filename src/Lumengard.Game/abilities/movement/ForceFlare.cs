using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Movement;

/// <summary>
/// A blast on the tile: each unit beside it (up, down, left, right, one after the other) is shoved straight away
/// by <see cref="knockbackAmount"/> tiles on the board map alone, with no move announced or counted. A shoved unit
/// that is blocked takes <see cref="damageAmount"/>, and so does a unit it was shoved into. The unit on the tile
/// itself is left alone.
/// </summary>
public class ForceFlare : Ability
{
    public int knockbackAmount = 1;
    public int damageAmount = 3;

    static readonly PushDirection[] Outwards = { PushDirection.Up, PushDirection.Down, PushDirection.Left, PushDirection.Right };

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (targetTile is null) return;
        var card = GetCard();
        foreach (var direction in Outwards)
        {
            var start = Pushes.Step(targetTile, direction, 1);
            var unit = start?.GetUnit();
            if (start is null || unit is null || unit is LargeHero) continue;

            int blockedAt = Pushes.Drive(unit, start, direction, knockbackAmount, quietly: true);
            if (blockedAt == 0) continue;
            unit.SufferDamage(card, this, damageAmount, false, true, true);
            Pushes.BlockingTile(start, direction, blockedAt)?.GetUnit()?.SufferDamage(card, this, damageAmount, false, true, true);
        }
    }
}
