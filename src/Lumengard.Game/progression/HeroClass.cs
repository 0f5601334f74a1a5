using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;
using Lumengard.Game.Shell.Tables;

namespace Lumengard.Game.Progression;

/// <summary>
/// A hero class: the run hero's template and base numbers, its start cards and talents, its card pool and talent
/// pools, and a class level with experience kept across runs by the hero hub.
/// </summary>
public class HeroClass : CollectibleItem
{
    public Sprite? iconSprite;
    public Sprite? largeHeroSelectSprite;
    /// <summary>Instantiated as the run hero.</summary>
    public Hero? heroTemplate;
    /// <summary>The run hero's maximum HP at the start of a run.</summary>
    public int initialHP;
    public int initialMana;
    public int initialCardsDrawnPerTurn;
    public int hpGainPerLevel;
    /// <summary>The class's card pool, merged with its folder's cards at set-up.</summary>
    public List<Card> classCards = new();
    /// <summary>The cards of the class's folder, read at set-up.</summary>
    public List<Card> testAllCards = new();
    /// <summary>Cards every run of the class starts with, after the hero.</summary>
    public List<Card> startCards = new();
    /// <summary>Talents every run of the class starts with.</summary>
    public List<Card> startTalents = new();
    /// <summary>The level-up screen's talent pools; only talents the data tables know stay after set-up.</summary>
    public List<Card> basicTalents = new();
    public List<Card> advancedTalents = new();
    public List<Card> midpointTalents = new();
    /// <summary>The class's position in the hero hub's per-class level lists.</summary>
    public int index;
    /// <summary>The class's folder under the hub's card folder.</summary>
    public string classFolderName = "";

    static MenuControl? Control => MenuControl.Instance;
    static HeroMenu? Hub => Control?.heroMenu.OrNone();
    static OrderedDictionary<int, LevelUpUnlockCardsInfo>? LevelTable => Control?.csvLoader.OrNone()?.levelToUnlockCardsInfoMap;

    /// <summary>The class level, kept by the hero hub (1 without a hub).</summary>
    public int level
    {
        get => Hub?.getHeroLevel(index) ?? 1;
        set => Hub?.setHeroLevel(index, value);
    }

    /// <summary>The class experience inside its current level, kept by the hero hub.</summary>
    public int experience
    {
        get => Hub?.getHeroExperience(index) ?? 0;
        set => Hub?.setHeroExperience(index, value);
    }

    /// <summary>The fill of the class experience bar; 0 when the level table gives nothing to fill.</summary>
    public float experienceRatio
    {
        get
        {
            int max = currentLevelMaxExperience();
            return max > 0 ? (float)experience / max : 0;
        }
    }

    /// <summary>The experience that fills the class level; at the highest level, that of the table's second-to-last key.</summary>
    public int currentLevelMaxExperience()
    {
        var table = LevelTable;
        if (table is null) return 0;
        int key = isAtMaxLevel() ? table.Count - 1 : level;
        return table.TryGetValue(key, out var row) ? row.experienceToNextLevel : 0;
    }

    /// <summary>A level with no row in the level table is the highest.</summary>
    public bool isAtMaxLevel() => isAtMaxLevel(level);

    public bool isAtMaxLevel(int level) => LevelTable is not { } table || !table.ContainsKey(level);

    /// <summary>Adds class experience, passing every level it fills; at the highest level it only accumulates.</summary>
    public void addExperience(int e)
    {
        experience += e;
        while (!isAtMaxLevel())
        {
            int needed = currentLevelMaxExperience();
            if (experience < needed) break;
            experience -= needed;
            level += 1;
        }
    }

    /// <summary>The HP gained per run level: the class's own, plus one per copy of the extra-HP talent taken this run.</summary>
    public int GetHPGainPerLevel() =>
        hpGainPerLevel + (Control?.levelUpMenu.OrNone() is { } levelUp ? levelUp.TalentCount(levelUp.extraHPPerLevelTalent) : 0);

    /// <summary>The set-up: the folder's cards merged into the pool (when the hub reads folders), then the talent pools filtered.</summary>
    public void Init(HeroMenu hub, Resources? content)
    {
        if (hub.useResource)
        {
            addCardResource(hub, content);
            classCards = FolderCards.Merge(classCards, testAllCards);
        }
        purifyTalents(basicTalents);
        purifyTalents(advancedTalents);
        purifyTalents(midpointTalents);
    }

    public void addCardResource(HeroMenu hub, Resources? content)
    {
        testAllCards.Clear();
        testAllCards.AddRange(FolderCards.Read(hub, content, classFolderName));
    }

    /// <summary>Keeps, in order, the talents the player-card table or the talent table has a row for.</summary>
    public void purifyTalents(List<Card> toPurify)
    {
        var loader = Control?.csvLoader.OrNone();
        toPurify.RemoveAll(talent => !talent.IsAlive() || loader is null
            || !(loader.chineseNameToPlayerCardMap.ContainsKey(talent.UniqueID) || loader.chineseNameToTalentMap.ContainsKey(talent.UniqueID)));
    }
}
