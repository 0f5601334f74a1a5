using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>Every burning unit on the board takes as much damage as its burn has charges, and keeps the burn.</summary>
public class Ignite : Ability
{
    public Effect? burnEffectTemplate;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var battle = MenuControl.CurrentBattle;
        if (battle is null) return;
        foreach (var unit in battle.GetAllUnitsOnBoard())
        {
            // A unit killed by an earlier flare is past burning.
            if (!ReferenceEquals(unit.GetZone(), battle.board) || !Burns.Carries(unit, burnEffectTemplate)) continue;
            Burns.Flare(unit, sourceCard, this, burnEffectTemplate);
        }
    }
}
