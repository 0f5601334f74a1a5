using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Cards;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Specials;

/// <summary>
/// Gifts from the sack: <see cref="copies"/> random level-1 minions of the run's path and unlocked cards, each
/// drawn into its owner's hand free and marked nice.
/// </summary>
public class SantaSack : Ability
{
    public int copies;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var hub = CardTerms.Hub(this);
        // A card on the path and among the unlocked ones is twice as likely.
        var pool = new List<Card>();
        if (hub.heroPath.OrNone() is { } path) pool.AddRange(path.pathCards);
        pool.AddRange(hub.GetUnlockedMinionCards());
        var candidates = pool.FindAll(c => c.IsAlive() && c is Minion && c.level == 1);
        if (candidates.Count == 0 || copies <= 0) return;
        var owner = Required(GetCard().OrNone()?.player, "owner");
        var nice = MenuControl.Instance?.niceTag;
        for (int i = 0; i < copies; i++)
        {
            var gift = owner.CreateCardInGameFromTemplate(candidates[GameRandom.Range(0, candidates.Count)]);
            gift.initialCost = 0;
            if (nice is not null) gift.cardTags.Add(nice);
            gift.DrawThisCard();
        }
    }
}
