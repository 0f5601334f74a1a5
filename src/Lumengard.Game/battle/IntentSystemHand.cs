using Lumengard.Game.Rules;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Battle;

/// <summary>One scripted hand of an intent schedule.</summary>
public class IntentSystemHand : Trigger
{
    public List<Card> cards = new();

    /// <summary>The card templates the computer receives for this hand, in order.</summary>
    public virtual List<Card> GetHandCards() => new(cards);
}
