using Lumengard.Engine.Content;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Movement;

/// <summary>
/// Whenever the board changes (a summon, a hero's death, a move), its unit tops its block up to 3 charges while an
/// enemy beside it is pinned on every side.
/// </summary>
public class TriggerCowardlyThug : Trigger
{
    /// <summary>Charges given whenever the block has fewer.</summary>
    const int BlockCharges = 3;

    [RequiredField] public Effect? blockEffectTemplate;

    public override void MinionSummoned(Minion minion) => ApplyBlockCharges();

    public override void HeroDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Hero hero) => ApplyBlockCharges();

    public override void UnitMoved(Unit unit, Tile? originalTile, Tile? destinationTile) => ApplyBlockCharges();

    public void ApplyBlockCharges()
    {
        if (MovementTerms.UnitOnBoard(this) is not { } own) return;
        foreach (var tile in own.GetAdjacentTiles(1))
        {
            if (tile.GetUnit() is not { } next || !next.IsPinned() || !MovementTerms.IsEnemy(own, next)) continue;
            var template = Required(blockEffectTemplate, nameof(blockEffectTemplate));
            if (own.GetEffectsWithTemplate(template) is not [var block, ..] || block.remainingCharges < BlockCharges)
                own.ApplyEffect(GetCard(), this, template, BlockCharges);
            return;
        }
    }
}
