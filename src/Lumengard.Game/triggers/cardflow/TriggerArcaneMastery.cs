using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.CardFlow;

/// <summary>
/// Any card its owner plays onto a unit of the other side makes that unit bleed, once the play is over: as many
/// charges of <see cref="spellBleedTemplate"/> as its effect has then.
/// </summary>
public class TriggerArcaneMastery : Trigger
{
    [RequiredField] public Effect? spellBleedTemplate;

    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles)
    {
        if (!IsOwner(card.player.OrNone()) || tile?.GetUnit() is not { } unit) return;
        if (ReferenceEquals(unit.player.OrNone(), card.player.OrNone())) return;
        QueueStep(() =>
        {
            if (!ReferenceEquals(unit.GetZone(), MenuControl.CurrentBattle?.board)) return;
            int charges = Required(GetEffect(), "effect").remainingCharges;
            unit.ApplyEffect(GetCard(), this, Required(spellBleedTemplate, nameof(spellBleedTemplate)), charges);
        });
    }
}
