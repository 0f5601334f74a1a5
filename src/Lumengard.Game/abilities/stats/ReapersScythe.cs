using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>The own hero's power hits the unit on the tile; a kill makes the hero stronger for good.</summary>
public class ReapersScythe : Ability
{
    public int amountToIncrease = 1;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var target = RequiredUnitOn(targetTile);
        var own = GetCard();
        var hero = RequiredHeroOf(own);
        target.SufferDamage(own, this, hero.GetPower(null, null), false, true, true);
        var board = MenuControl.Instance?.battleMenu.OrNone()?.board;
        if (!ReferenceEquals(target.GetZone(), board)) hero.ChangePower(this, hero.currentPower + amountToIncrease);
    }
}
