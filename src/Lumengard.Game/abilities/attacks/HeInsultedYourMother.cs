using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using static Lumengard.Game.Abilities.Attacks.AttackTerms;

namespace Lumengard.Game.Abilities.Attacks;

/// <summary>
/// Every unit around the unit on the tile, of either side, attacks it <see cref="numberOfAttacks"/> times, each
/// attack a step at the front of the queue: the last unit listed strikes first.
/// </summary>
public class HeInsultedYourMother : Ability
{
    public int numberOfAttacks = 1;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var target = RequiredUnitOn(targetTile);
        var battle = RequiredBattle();
        var attackers = new List<Unit>();
        foreach (var tile in target.GetAdjacentTiles(1))
            if (tile.GetUnit() is { } unit && !ReferenceEquals(unit, target) && !attackers.Contains(unit)) attackers.Add(unit);

        foreach (var attacker in attackers)
            for (int i = 0; i < numberOfAttacks; i++)
                battle.AddTriggeredAbility(GetCard(), GetEffect(), () =>
                {
                    // Whatever its ability is; only an attack is announced as one.
                    if (OnBoard(target) && OnBoard(attacker) && target.GetTile() is { } at) Forced(attacker, at);
                }, false, 0f);
    }
}
