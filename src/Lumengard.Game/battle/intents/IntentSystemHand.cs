using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Battle.Intents;

/// <summary>
/// One scripted hand of an intent schedule, on the enemy hero's card. The lists hold templates: the battle makes
/// a fresh copy of each card every time the hand is dealt.
/// </summary>
public class IntentSystemHand : Trigger
{
    public List<Card> cards = new();
    /// <summary>Added while the user fights the encounter's card-kind special challenge.</summary>
    public List<Card> ferocityACards = new();

    /// <summary>A new list: the cards the computer receives when this hand is current.</summary>
    public virtual List<Card> GetHandCards() => CardsWithFerocity();

    /// <summary>A new list: the cards the user is shown while this is the next hand.</summary>
    public virtual List<Card> GetFollowingHandCards() => CardsWithFerocity();

    protected List<Card> CardsWithFerocity()
    {
        var result = new List<Card>(cards);
        if (FerocityInForce()) result.AddRange(ferocityACards);
        return result;
    }

    static bool FerocityInForce() =>
        MenuControl.Instance?.eventMenu.OrNone() is { isSpecialChallenge: true, specialChallengeFerocity: true };

    protected bool OwnedBy(Player player)
    {
        var owner = GetCard().OrNone()?.player.OrNone();
        return owner is not null && ReferenceEquals(owner, player);
    }

    /// <summary>Empties <paramref name="into"/> and fills it with <paramref name="count"/> cards drawn from <see cref="cards"/>, repeats allowed.</summary>
    protected void Roll(List<Card> into, int count)
    {
        into.Clear();
        if (count <= 0) return;
        if (cards.Count == 0)
        {
            Log.Error($"{GetType().Name} on '{Owner.Path}': no cards to pick {count} from");
            return;
        }
        for (int i = 0; i < count; i++) into.Add(cards[GameRandom.Range(0, cards.Count)]);
    }
}
