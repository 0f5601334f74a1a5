using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Game.Battle;

/// <summary>One entry of the battle's triggered-ability queue. Card and effect record its origin; they are not consulted when it runs.</summary>
public sealed class TriggeredAbility
{
    public Card? card;
    public Effect? effect;
    public Action actionToPerform;

    public TriggeredAbility(Card? card, Effect? effect, Action actionToPerform)
    {
        this.card = card;
        this.effect = effect;
        this.actionToPerform = actionToPerform;
    }
}
