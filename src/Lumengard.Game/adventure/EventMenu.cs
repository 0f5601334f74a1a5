using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Popups;
using Lumengard.Game.Presentation;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Adventure;

/// <summary>The event screen.</summary>
public class EventMenu : BasicMenu
{
    /// <summary>Per story quest, the option to show in the next run ("quest_option"); kept across runs.</summary>
    public List<string> orderedStorysEventIndex = new();
    /// <summary>Per story quest, the option fixed for this run, same form.</summary>
    public List<string> orderedStorysEventIndexThisRound = new();
    /// <summary>The user accepted the special challenge of the encounter about to be fought.</summary>
    public bool isSpecialChallenge;
    /// <summary>The chosen challenge's skills, or none.</summary>
    public SpecialChallengeSkillSet? specialChallengeSkill;
    /// <summary>The offered challenge is of the card kind: the enemy's scripted hands add their ferocity cards.</summary>
    public bool specialChallengeFerocity;
    /// <summary>The offered challenge's card, and the picture, amount, description and name of its reward; the battle's challenge panel repeats them.</summary>
    public VisibleCard? specialChallengeVcCard;
    public Image? specialChallengeRewardImage;
    public LabelSlot? specialChallengeRewardCountText;
    public LabelSlot? specialChallengeRewardDesc;
    public LabelSlot? specialChallengeRewardText;

    /// <summary>Shows an event; <paramref name="index"/> is the node's item index, which only encounters use. The event's texts and choices come with the event screen.</summary>
    public virtual void ShowEvent(EventDefinition? definition, int index) => ShowMenu();

    /// <summary>Shows the current encounter before its battle; with <paramref name="forceBattle"/> there is no way out but the fight.</summary>
    public virtual void ShowEncounterEvent(bool forceBattle, int index) => ShowMenu();
}
