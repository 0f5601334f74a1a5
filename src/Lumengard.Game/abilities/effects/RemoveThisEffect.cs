using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>
/// Sits on an effect's object and takes that effect off its unit. With <see cref="onlyRemoveIfAppliedBefore"/>
/// an effect placed or re-stacked this turn stays. Damage also looks for it as one mark of temporary HP.
/// </summary>
public class RemoveThisEffect : Ability
{
    public bool onlyRemoveIfAppliedBefore;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var effect = GetEffect().OrNone();
        if (effect is null) return;
        if (onlyRemoveIfAppliedBefore && effect.lastApplyTurnCount == MenuControl.CurrentBattle?.currentTurn) return;
        (GetCard().OrNone() as Unit)?.RemoveEffect(sourceCard, this, effect);
    }
}
