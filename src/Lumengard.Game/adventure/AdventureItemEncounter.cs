using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Battle.AI;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;
using Lumengard.Game.Shell.Tables;

namespace Lumengard.Game.Adventure;

/// <summary>
/// One battle's definition, read by the battle set-up, the event screen, the victory, loot and summary screens and
/// the achievement conditions. Encounters are shared catalogue content; only <see cref="eventInfo"/> changes in a run.
/// </summary>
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

    /// <summary>The mark that makes an encounter elite.</summary>
    public const string EliteMark = "Elite";
    /// <summary>Each extra-experience talent raises the experience by this factor, rounded up.</summary>
    public const float ExtraXPFactor = 1.15f;
    /// <summary>From this run difficulty the experience is lowered by <see cref="HardXPFactor"/>, rounded up.</summary>
    public const int HardXPFromAscension = 3;
    public const float HardXPFactor = 0.85f;
    /// <summary>A random background comes from one of this many areas, starting at the third.</summary>
    public const int RandomMapAreas = 3, FirstRandomMapArea = 2;

    /// <summary>The board's width; it always has four rows. It also picks the battle background.</summary>
    public int boardColumns = 4;
    /// <summary>The user's side takes the first turn (the battle may decide otherwise on hard runs).</summary>
    public bool player1Starts;
    /// <summary>The battle places both heroes by its own rule; when false, on the two tiles below.</summary>
    public bool randomStartingPositions = true;
    public int player1StartingPos = 15;
    public int playerAIStartingPos;
    /// <summary>The map row of the node that placed this encounter, set when the node is bound.</summary>
    [NotCloned] public MapEventInfo? eventInfo;
    /// <summary>The computer's hero and deck.</summary>
    public List<Card> allOwnedCards = new();
    /// <summary>Localization keys of the encounter's marks, shown in its description; <see cref="EliteMark"/> makes it elite.</summary>
    public List<string> signPosts = new();
    public bool shufflePlayerAIDeck = true;
    /// <summary>The computer's mana and draws per turn.</summary>
    public int initialMana;
    public int drawsPerTurn = 5;
    /// <summary>Shown in the description; the last boss of a run is known by its level.</summary>
    public int level;
    /// <summary>Base experience for a win, before <see cref="GetAdjustedXP"/>.</summary>
    public int xp;
    public bool isBoss;
    /// <summary>The event screen offers no way past the encounter.</summary>
    public bool cannotBeSkipped;
    /// <summary>Loot the encounter always gives.</summary>
    public List<Card> rewardCards = new();
    /// <summary>Opening the node leads straight into the battle.</summary>
    public bool forceBattle;
    /// <summary>Cards the computer has on the board from the start, on the tiles at the same index of <see cref="positionsInPlay"/>.</summary>
    public List<Card> cardsInPlay = new();
    public List<int> positionsInPlay = new();

    /// <summary>With it the user plays this encounter's own hero, cards, mana and draws instead of the run's (tutorials).</summary>
    public bool overridePlayer;
    public List<Card> playerCards = new();
    public Hero? playerHero;
    public int playerInitalMana;
    public int playerDrawsPerTurn = 5;
    public bool shufflePlayerDeck = true;

    /// <summary>A fixed battle background; without it the background comes from an area's list by board width.</summary>
    public SceneObject? battleMapOverridePrefab;
    /// <summary>The background comes from a random later area rather than the current one.</summary>
    public bool randomBattleMap;
    /// <summary>The opponent profile; none plays with the battle's default one.</summary>
    public AIControl? aiControl;
    public int minObstacleCount;
    public int maxObstacleCount;
    /// <summary>The skill sets a skill challenge can impose.</summary>
    public List<SpecialChallengeSkillSet> specialChallengeSkills = new();
    /// <summary>A taken skill challenge also acts on each hero placed from <see cref="cardsInPlay"/>.</summary>
    public bool specialChallengeSkillApplyOnCardsInPlay;

    static MenuControl? Control => MenuControl.Instance;

    public bool isElite => signPosts.Contains(EliteMark);

    public override void PerformItem(int index) => Control?.eventMenu.OrNone()?.ShowEncounterEvent(forceBattle, index);

    /// <summary>The first hero among the computer's cards, or none.</summary>
    public Hero? GetHero()
    {
        foreach (var card in allOwnedCards)
            if (card is Hero hero) return hero;
        return null;
    }

    /// <summary>The encounter's own picture, else its hero's.</summary>
    public override Asset? GetSprite() => base.GetSprite() ?? GetHero().OrNone()?.GetSprite();

    /// <summary>Level, experience and marks in the description's colour, then the encounter's text; a boss says so first.</summary>
    public override string GetDescription()
    {
        string marks = "";
        if (signPosts.Count > 0)
        {
            var joined = new System.Text.StringBuilder(" - ");
            foreach (var mark in signPosts)
                joined.Append("<color=red>").Append(Localized(mark)).Append("</color>, ");
            marks = joined.ToString(0, joined.Length - 2);
        }
        string description = "<color=#F8D69E>Lv.: " + level + " XP: " + GetAdjustedXP() + marks + "</color>\n\n" + base.GetDescription();
        return isBoss ? "<color=red>Boss</color> - " + description : description;
    }

    static string Localized(string key) => Control?.GetLocalizedString(key) ?? key;

    /// <summary>
    /// The experience for a win: raised once per extra-experience talent taken, then lowered on hard runs; each step
    /// is a single-precision product rounded up.
    /// </summary>
    public int GetAdjustedXP()
    {
        float value = xp;
        var levelUp = Control?.levelUpMenu.OrNone();
        int talents = levelUp?.TalentCount(levelUp.extraXPTalent) ?? 0;
        for (int i = 0; i < talents; i++) value = MathF.Ceiling(value * ExtraXPFactor);
        if ((Control?.heroMenu.OrNone()?.ascensionMode ?? 0) >= HardXPFromAscension) value = MathF.Ceiling(value * HardXPFactor);
        return (int)value;
    }

    /// <summary>A new list of the user's cards for this battle, the hero included; potions stay out of a run's deck.</summary>
    public List<Card> GetPlayerCardsOwned()
    {
        if (overridePlayer) return new List<Card>(playerCards);
        var hub = Control?.heroMenu.OrNone();
        return hub is null ? new List<Card>() : hub.cardsOwned.FindAll(c => c.IsAlive() && !c.isPotion());
    }

    public Hero? GetPlayerHero() => overridePlayer ? playerHero : Control?.heroMenu.OrNone()?.hero;

    public int GetPlayerInitialMana() =>
        overridePlayer ? playerInitalMana : Control?.heroMenu.OrNone()?.initialMana ?? 0;

    public int GetPlayerBaseDrawsPerTurn() =>
        overridePlayer ? playerDrawsPerTurn : Control?.heroMenu.OrNone()?.drawsPerTurn ?? 0;

    /// <summary>
    /// The battle background: the fixed one, else the entry for this board width (4, 6, 8 → 0, 1, 2) of the current
    /// area's list, or of a random one of the third to fifth areas with <see cref="randomBattleMap"/>. None, logged,
    /// when the list has no such entry.
    /// </summary>
    public SceneObject? GetBattleMapTemplate()
    {
        if (battleMapOverridePrefab.OrNone() is { } fixedMap) return fixedMap;
        var areas = Control?.areaMenu.OrNone();
        var area = areas?.currentArea.OrNone();
        if (randomBattleMap && areas is not null)
        {
            // Content with too few areas gets the current area's backgrounds instead of a failed look-up.
            if (areas.allAreas.Count < FirstRandomMapArea + RandomMapAreas)
                Log.Error($"Encounter {UniqueID}: a random battle map needs at least {FirstRandomMapArea + RandomMapAreas} areas, there are {areas.allAreas.Count}; the current area's backgrounds are used.");
            else area = areas.allAreas[GameRandom.Range(0, RandomMapAreas) + FirstRandomMapArea].OrNone();
        }
        if (area is null)
        {
            // A battle outside a run (the developer's test battle) has no area and plays without a background.
            Log.Warning($"Encounter {UniqueID}: no area to take a battle background from.");
            return null;
        }
        bool alternate = Control is { useAlternateSprites: true } && area.alternateBattleMapBGPrefabs.Count > 0;
        var backgrounds = alternate ? area.alternateBattleMapBGPrefabs : area.battleMapBGPrefabs;
        int entry = (boardColumns - 4) / 2;
        if (entry < 0 || entry >= backgrounds.Count || backgrounds[entry].OrNone() is not { } background)
        {
            Log.Error($"Encounter {UniqueID}: area {area.UniqueID} has no battle background at entry {entry} for {boardColumns} columns.");
            return null;
        }
        return background;
    }

    /// <summary>
    /// Draws a challenge for a node: the type, then for a skill challenge which skill set, then the reward by the
    /// adventure screen's three weights. The draws come in that order, so a seeded area gives the same challenges.
    /// </summary>
    public AdventureItemInfo GenerateSpecialChallenge()
    {
        int type = GameRandom.Range(0, 2);
        int inner = type == (int)SpecialChallengeType.Skill ? GameRandom.Range(0, specialChallengeSkills.Count) : 0;
        var weights = Control?.adventureMenu.OrNone()?.specialChallengeProbability ?? new List<int>();
        // Only the three real rewards are weighed: a longer list (a content mistake, reported at start-up) never yields None.
        int reward = RandomUtil.RandomBasedOnProbability(weights.Count > 3 ? weights.GetRange(0, 3) : weights);
        return new AdventureItemInfo(type * 100 + inner, (EncounterSpeicallChallengeRewardType)reward);
    }

    public int GetSpecialChallengeType(AdventureItemInfo info) => info.specialChallengeIndex / 100;

    public int GetSpecialChallengeInnerIndex(AdventureItemInfo info) => info.specialChallengeIndex % 100;
}
