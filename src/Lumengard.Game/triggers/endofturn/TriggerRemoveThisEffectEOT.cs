using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;

namespace Lumengard.Game.Triggers.EndOfTurn;

/// <summary>Its effect wears off when its owner's turn ends, at once.</summary>
public class TriggerRemoveThisEffectEOT : Trigger
{
    public override void TurnEnded(Player player)
    {
        var card = GetCard().OrNone();
        if (card is null || !ReferenceEquals(card.player.OrNone(), player)) return;
        RequiredUnit(card, "its card").RemoveEffect(card, this, Required(GetEffect(), "effect"));
    }
}
