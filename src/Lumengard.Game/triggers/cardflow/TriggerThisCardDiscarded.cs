using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Triggers.Configurable;

namespace Lumengard.Game.Triggers.CardFlow;

/// <summary>
/// When its card is discarded, its card performs <see cref="otherAbilityToPerform"/> on its owner's hero's tile:
/// after any discard, only a manual one (<see cref="manuallyOnly"/>) or only the end-of-turn one
/// (<see cref="endOfTurnOnly"/>); at once with <see cref="immediately"/>, else from the front of the queue.
/// </summary>
public class TriggerThisCardDiscarded : Trigger
{
    public bool immediately;
    public bool manuallyOnly;
    public bool endOfTurnOnly;
    [RequiredField] public Ability? otherAbilityToPerform;

    public override void CardDiscarded(Card card, bool automaticDiscard)
    {
        if (manuallyOnly && automaticDiscard) return;
        if (endOfTurnOnly && !automaticDiscard) return;
        var own = GetCard().OrNone();
        if (own is null || !ReferenceEquals(card, own)) return;
        BoardTriggerSteps.RunOrQueue(this, immediately, () =>
        {
            var ability = Required(otherAbilityToPerform, nameof(otherAbilityToPerform));
            ability.PerformAbility(own, RequiredHeroOf(own).GetTile(), 0);
        });
    }
}
