using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Weapons;

/// <summary>Every attack its hero makes while wearing a weapon gives the hero as many block charges as its effect has.</summary>
public class TriggerFeintingStrikes : Trigger
{
    [RequiredField] public Block? blockEffectTemplate;

    public override void UnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack)
    {
        if (attacker is not Hero { weapon: not null } hero || !hero.weapon.IsAlive() || !ReferenceEquals(hero, GetCard())) return;
        var block = Required(blockEffectTemplate, nameof(blockEffectTemplate));
        var effect = Required(GetEffect(), "effect");
        QueueStep(() => hero.ApplyEffect(hero, this, block, effect.remainingCharges));
    }
}
