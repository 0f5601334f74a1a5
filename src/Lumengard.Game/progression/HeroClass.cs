using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Progression;

/// <summary>A hero class: the run hero's template and base numbers, and a class level kept across runs.</summary>
public class HeroClass : CollectibleItem
{
    /// <summary>Instantiated as the run hero.</summary>
    public Hero? heroTemplate;
    /// <summary>The run hero's maximum HP at the start of a run.</summary>
    public int initialHP;
    public int initialMana;
    public int initialCardsDrawnPerTurn;
    public int hpGainPerLevel;
    /// <summary>The class's own cards.</summary>
    public List<Card> classCards = new();
    /// <summary>The class's position in the hero hub's per-class level lists.</summary>
    public int index;

    static HeroMenu? Hub => MenuControl.Instance?.heroMenu.OrNone();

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
}
