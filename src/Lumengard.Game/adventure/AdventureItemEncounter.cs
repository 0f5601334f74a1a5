using Lumengard.Game.Rules;

namespace Lumengard.Game.Adventure;

/// <summary>One battle's definition.</summary>
public class AdventureItemEncounter : AdventureItem
{
    public enum SpecialChallengeType
    {
        Skill = 0,
        Cards = 1,
    }

    public enum EncounterSpeicallChallengeRewardType
    {
        Upgrade = 0,
        Delete = 1,
        ExtraStone = 2,
        None = 3,
    }

    public bool isBoss;
    /// <summary>The user's hero in this battle when the encounter sets one.</summary>
    public Hero? playerHero;
    /// <summary>The computer's hero and deck.</summary>
    public List<Card> allOwnedCards = new();
}
