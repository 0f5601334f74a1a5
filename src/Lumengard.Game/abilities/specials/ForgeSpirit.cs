using Lumengard.Game.Abilities.Attacks;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Specials;

/// <summary>The primordial flames on the board, in a shuffled order, each leap onto a free tile drawn from a fresh shuffle.</summary>
public class ForgeSpirit : Ability
{
    public Card? primordialFlameTemplate;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (MenuControl.CurrentBattle is not { } battle || battle.boardMenu is not { } board) return;
        var flames = battle.GetAllUnitsOnBoard().FindAll(u => SpecialTerms.IsKind(u, primordialFlameTemplate));
        flames.Shuffle();
        foreach (var flame in flames)
        {
            if (!AttackTerms.OnBoard(flame)) continue;
            var free = board.tiles.FindAll(t => t.isMoveable());
            free.Shuffle();
            if (free.Count > 0) flame.TargetTile(free[0], false);
        }
    }
}
