using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Battle.Intents;

/// <summary>
/// A hand drawn from the pool that grows by one card each time the schedule has gone round once; the user is
/// shown a hand one card larger. Re-rolled when its hero enters the battle and after each of its owner's turns.
/// </summary>
public class IntentSystemMultipleOfCardIncreasingHand : IntentSystemHand
{
    public int additionalAmount;
    public List<Card> cardsToPick = new();
    public List<Card> cardsToPick2 = new();

    public override void TurnEnded(Player player)
    {
        if (OwnedBy(player)) Reroll();
    }

    public override void HeroSummoned(Hero newHero)
    {
        if (ReferenceEquals(newHero, GetCard())) Reroll();
    }

    /// <summary>The rolled cards themselves; special challenges add nothing.</summary>
    public override List<Card> GetHandCards() => cardsToPick;

    public override List<Card> GetFollowingHandCards() => cardsToPick2;

    void Reroll()
    {
        int round = MenuControl.CurrentBattle?.currentRound ?? 0;
        int count = additionalAmount + round / ScheduleLength();
        Roll(cardsToPick, count);
        Roll(cardsToPick2, count + 1);
    }

    int ScheduleLength()
    {
        var hero = GetCard().OrNone() as Hero;
        int hands = hero?.GetIntentSystem().OrNone()?.hands.Count ?? 0;
        if (hands > 0) return hands;
        Log.Warning($"{GetType().Name} on '{Owner.Path}': its hero has no intent schedule with hands; the hand does not grow");
        return int.MaxValue;
    }
}
