using Lumengard.Engine.SceneModel;
using Lumengard.Game.Battle.AI;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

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

    /// <summary>The board's width; it always has four rows.</summary>
    public int boardColumns = 4;
    public bool player1Starts = true;
    public bool randomStartingPositions;
    public int player1StartingPos;
    public int playerAIStartingPos;
    /// <summary>Cards the computer has on the board from the start, on the tiles at the same index of <see cref="positionsInPlay"/>.</summary>
    public List<Card> cardsInPlay = new();
    public List<int> positionsInPlay = new();
    /// <summary>The computer's starting mana and draws per turn.</summary>
    public int initialMana;
    public int drawsPerTurn;
    public bool shufflePlayerAIDeck;
    public bool shufflePlayerDeck = true;
    /// <summary>The opponent profile; none plays with the battle's default one.</summary>
    public AIControl? aiControl;
    public int minObstacleCount;
    public int maxObstacleCount;
    public bool specialChallengeSkillApplyOnCardsInPlay;

    /// <summary>With it the user plays this encounter's own cards, mana and draws instead of the run's.</summary>
    public bool overridePlayer;
    public List<Card> playerCards = new();
    public int playerInitialMana;
    public int playerDrawsPerTurn;
    /// <summary>The battle background; none for the area's background of this board width.</summary>
    public SceneObject? battleMapTemplate;

    /// <summary>The first hero among the computer's cards, or none.</summary>
    public Hero? GetHero()
    {
        foreach (var card in allOwnedCards)
            if (card is Hero hero) return hero;
        return null;
    }

    /// <summary>A new list of the user's cards for this battle, the hero included, potions left out.</summary>
    public List<Card> GetPlayerCardsOwned()
    {
        if (overridePlayer) return new List<Card>(playerCards);
        var hub = MenuControl.Instance?.heroMenu.OrNone();
        return hub is null ? new List<Card>() : hub.cardsOwned.FindAll(c => c.IsAlive() && !c.isPotion());
    }

    public int GetPlayerInitialMana() =>
        overridePlayer ? playerInitialMana : MenuControl.Instance?.heroMenu.OrNone()?.initialMana ?? 0;

    public int GetPlayerBaseDrawsPerTurn() =>
        overridePlayer ? playerDrawsPerTurn : MenuControl.Instance?.heroMenu.OrNone()?.drawsPerTurn ?? 0;

    /// <summary>The battle background template; the areas' own backgrounds come with the areas.</summary>
    public SceneObject? GetBattleMapTemplate() => battleMapTemplate;
}
