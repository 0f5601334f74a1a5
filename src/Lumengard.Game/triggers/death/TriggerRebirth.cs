using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.Death;

/// <summary>
/// Its minion rises again where it fell, when that tile is still free: whole, ready to act, and carrying
/// <see cref="templateEffect"/>. Nothing is announced of its return but the effect.
/// </summary>
public class TriggerRebirth : Trigger
{
    [RequiredField] public Effect? templateEffect;
    public int charges;

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        if (!DeathTerms.IsOwn(this, minion) || minion.GetTile() is not { } tile) return;
        DeathTerms.Queue(this, minion, () =>
        {
            var battle = MenuControl.CurrentBattle;
            if (battle is null || !tile.isMoveable()) return;
            var effect = Required(templateEffect, nameof(templateEffect));
            minion.player.OrNone()?.PutCardIntoZone(minion, battle.board);
            minion.InitializeUnit(false);
            if (minion.GetEffectsWithTemplate(battle.summoningSickEffectTemplate.OrNone()) is [var sickness, ..])
                minion.RemoveEffect(null, null, sickness);
            minion.MoveToTile(tile);
            minion.ApplyEffect(minion, this, effect, charges);
        });
    }
}
