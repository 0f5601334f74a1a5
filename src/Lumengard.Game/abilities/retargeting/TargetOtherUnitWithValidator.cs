using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Retargeting;

/// <summary>
/// Lands <see cref="otherAbilityToPerform"/> on <see cref="randomSelectCount"/> random units that its own
/// <see cref="Ability.targetValidator"/> lets the acting unit target. A unit can be drawn more than once; each
/// landing passes amount 0.
/// </summary>
public class TargetOtherUnitWithValidator : Ability
{
    public Ability? otherAbilityToPerform;
    public int randomSelectCount = 1;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var validator = targetValidator
            ?? throw new InvalidOperationException($"{nameof(TargetOtherUnitWithValidator)} on '{Owner.Path}': targetValidator is not set");
        var deciding = sourceCard.OrNone() as Unit ?? sourceCard.OrNone()?.player.OrNone()?.GetHero();
        var candidates = RequiredBattle().GetAllUnitsOnBoard().FindAll(u => validator.CanUnitTargetTile(deciding, u.GetTile()));

        int draws = Math.Min(randomSelectCount, candidates.Count);
        for (int i = 0; i < draws; i++)
            Required(otherAbilityToPerform, nameof(otherAbilityToPerform)).PerformAbility(sourceCard, candidates.RandomItem().GetTile(), 0);
    }
}
