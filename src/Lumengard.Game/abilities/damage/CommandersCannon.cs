using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// Fires at a random minion of either side, once, or once more per charge of the burn its unit carries. Every
/// shot shuffles the minions standing then, the own side's listed first; heroes are never hit.
/// </summary>
public class CommandersCannon : Ability
{
    public int damageAmount = 1;
    public Effect? burnEffectTemplate;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = GetCard() as Unit ?? throw BoardDamage.Missing(this, "its card is no unit");
        var burns = unit.GetEffectsWithTemplate(burnEffectTemplate.OrNone());
        int shots = burns.Count > 0 ? burns[0].remainingCharges + 1 : 1;
        var side = BoardDamage.SideOf(sourceCard);

        for (int shot = 0; shot < shots; shot++)
        {
            var targets = new List<Minion>();
            if (side is not null)
            {
                targets.AddRange(side.GetMinionsOnBoard());
                if (side.GetOpponent().OrNone() is { } enemy) targets.AddRange(enemy.GetMinionsOnBoard());
            }
            if (targets.Count == 0) continue;
            targets.Shuffle();
            BoardDamage.Hit(targets[0], sourceCard, this, damageAmount);
        }
    }
}
