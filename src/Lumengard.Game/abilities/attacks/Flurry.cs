using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using static Lumengard.Game.Abilities.Attacks.AttackTerms;

namespace Lumengard.Game.Abilities.Attacks;

/// <summary>
/// The unit on the tile attacks every enemy it could target, a large hero once, whatever actions it has left; its
/// actions are the same afterwards.
/// </summary>
public class Flurry : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var striker = targetTile?.GetUnit();
        if (striker is null) return;
        var battle = RequiredBattle();
        int actions = striker.remainingActions;
        try
        {
            foreach (var foe in battle.GetAllUnitsOnBoard())
            {
                if (!OfOtherSide(foe, striker) || !OnBoard(foe)) continue;
                // One action, so that the rules let it target.
                striker.remainingActions = 1;
                if (foe is LargeHero)
                {
                    foreach (var tile in foe.GetTiles())
                    {
                        if (tile is null || !striker.CanTarget(tile) || !HasAttack(striker)) continue;
                        Forced(striker, tile);
                        break;
                    }
                }
                else if (foe.GetTile() is { } tile && striker.CanTarget(tile) && HasAttack(striker)) Forced(striker, tile);
            }
        }
        finally
        {
            striker.remainingActions = actions;
        }
    }
}
