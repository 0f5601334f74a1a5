using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Progression;

/// <summary>
/// The level-up screen. It keeps the run's acquired talents and the named talents whose copies other rules count
/// (more talent choices, more experience, more HP per level, …), plus the fourth floor's key card.
/// </summary>
public class LevelUpMenu : BasicMenu
{
    public const string MissingTalentMessage = "One of the talents is null in level up manager";

    /// <summary>The run's talents in the order they were taken, repeats kept; catalogue templates, never copies.</summary>
    public List<Card> variableTalentsAcquired = new();

    public Card? extraTalentChoicesTalent;
    public Card? extraXPTalent;
    public Card? extraSneakingTalent;
    public Card? extraTreasureTalent;
    public Card? extraFreeBarterTalent;
    public Card? extraFlareStoneEOBTalent;
    public Card? extraDropRate23CardsTalent;
    public Card? extraDropRate23MinionsTalent;
    public Card? extraDropRate23SpellsTalent;
    public Card? extraSpellDropTalent;
    public Card? extraMinionDropTalent;
    public Card? extraHPPerLevelTalent;
    public Card? extra3DropNoPickTalent;
    public Card? lessUpgradeCostTalent;
    /// <summary>Not a talent: the fourth floor's key, looked for among the owned cards.</summary>
    public Card? strangeKeyForFloor4;

    /// <summary>The fifteen references in declaration order.</summary>
    public Card?[] TalentReferences() =>
    [
        extraTalentChoicesTalent, extraXPTalent, extraSneakingTalent, extraTreasureTalent, extraFreeBarterTalent,
        extraFlareStoneEOBTalent, extraDropRate23CardsTalent, extraDropRate23MinionsTalent, extraDropRate23SpellsTalent,
        extraSpellDropTalent, extraMinionDropTalent, extraHPPerLevelTalent, extra3DropNoPickTalent, lessUpgradeCostTalent,
        strangeKeyForFloor4,
    ];

    protected override void OnCreate()
    {
        // The references are content: a scene built without content has none to miss.
        if (MenuControl.Instance?.content is null) return;
        foreach (var reference in TalentReferences())
            if (!reference.IsAlive()) Log.Warning(MissingTalentMessage);
    }

    /// <summary>Opens the level-up screen for the pending level; the offer of talents comes with the level-up screen.</summary>
    public virtual void ShowLevelUp() => ShowMenu();

    /// <summary>Opens the run's character sheet; its content comes with the level-up screen.</summary>
    public virtual void ShowCharacterSheet() => ShowMenu();

    /// <summary>How many copies of the talent the run has taken (by id); 0 for a reference the content leaves empty.</summary>
    public int TalentCount(Card? reference)
    {
        if (reference.OrNone() is not { } talent) return 0;
        return MenuControl.Instance?.CountOfCardsInList(talent, variableTalentsAcquired) ?? 0;
    }

    /// <summary>A content condition on talents: some card of <paramref name="condition"/> has the id of a talent taken this run.</summary>
    public bool HasAnyTalentOf(List<Card> condition)
    {
        foreach (var card in condition)
        {
            if (card.OrNone() is not { } wanted) continue;
            foreach (var taken in variableTalentsAcquired)
                if (taken is not null && taken.UniqueID == wanted.UniqueID) return true;
        }
        return false;
    }
}
