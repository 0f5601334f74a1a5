using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Battle.Intents;

/// <summary>
/// A hand of <see cref="numbertoPick"/> cards drawn afresh from the pool when its hero enters the battle and after
/// each of its owner's turns. Previews outside a battle show the whole pool.
/// </summary>
public class IntentSystemRandomPickedHand : IntentSystemHand
{
    public int numbertoPick;
    public List<Card> cardsToPick = new();

    public override void TurnEnded(Player player)
    {
        if (OwnedBy(player)) Roll(cardsToPick, numbertoPick);
    }

    public override void HeroSummoned(Hero newHero)
    {
        if (ReferenceEquals(newHero, GetCard())) Roll(cardsToPick, numbertoPick);
    }

    /// <summary>The rolled cards themselves in a battle; the pool itself outside one.</summary>
    public override List<Card> GetHandCards() =>
        MenuControl.CurrentBattle is { inBattle: true } ? cardsToPick : cards;
}
