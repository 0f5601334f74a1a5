using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Targeting.Validators;

namespace Lumengard.Game.Abilities.Weapons;

/// <summary>Gives the own card's ranged attack a <see cref="Penetrate"/> rider, once: a second one is never added.</summary>
public class AddPenetrateToRangedUnit : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (GetCard().OrNone()?.activatedAbility.OrNone() is not Attack { targetValidator: TargetLinear { range: >= 2 } } attack) return;
        if (attack.Owner.GetComponent<Penetrate>() is not null) return;
        // The attack is the battle copy's own: the template keeps its riders as they were.
        attack.otherAbilitiesToPerform.Add(attack.Owner.AddComponent<Penetrate>());
    }
}
