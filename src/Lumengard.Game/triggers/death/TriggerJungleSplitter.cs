using Lumengard.Engine.Content;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.Death;

/// <summary>
/// Its minion splits as it dies: a <see cref="newSpawnTemplate"/> takes its tile at once, for the same side,
/// carrying every effect the minion had but its summoning sickness, and sick of its own.
/// </summary>
public class TriggerJungleSplitter : Trigger
{
    [RequiredField] public Card? newSpawnTemplate;

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        var battle = MenuControl.CurrentBattle;
        if (!DeathTerms.IsOwn(this, minion) || battle is null || minion.GetTile() is not { } tile) return;
        var template = Required(newSpawnTemplate, nameof(newSpawnTemplate));
        var owner = Required(minion.player, "side");
        var spawn = RequiredUnit(owner.CreateCardInGameFromTemplate(template), "spawn");
        foreach (var effect in minion.currentEffects.ToArray())
        {
            if (effect.IsDestroyed) continue;
            // The minion is dying already: its sickness goes without a second death.
            if (effect is SummoningSick) minion.RemoveEffectWithoutDeathCheck(minion, this, effect);
            else HandOver(effect, minion, spawn);
        }
        minion.PutIntoZone(battle.discard);
        spawn.TargetTile(tile, false);
    }

    /// <summary>The effect itself moves, charges and all, with nothing announced.</summary>
    static void HandOver(Effect effect, Unit from, Unit to)
    {
        effect.Owner.SetParent(to.Owner);
        from.currentEffects.RemoveRef(effect);
        to.currentEffects.Add(effect);
    }
}
