using Lumengard.Game.Rules;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Battle;

/// <summary>One scripted hand of an intent schedule.</summary>
public class IntentSystemHand : Trigger
{
    public List<Card> cards = new();
}
