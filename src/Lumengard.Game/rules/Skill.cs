using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Rules;

/// <summary>A hero skill (talent). Picked by the run, never a battle copy, never in a zone.</summary>
public class Skill : Card
{
    /// <summary>Above this ascension level one warrior talent may be picked without limit.</summary>
    public const int UnlimitedPicksAboveAscension = 10;
    public const string UnlimitedPicksSkillID = "WarriorBasic18";

    public Ability? abilityToPerform;
    public int maxPicksAllowed;
    public bool requiresChoice;

    /// <summary>How many times the skill may be picked in a run; −1 for no limit.</summary>
    public int GetMaximumPickAllowed()
    {
        var hub = MenuControl.Instance?.heroMenu.OrNone();
        bool unlimited = hub is not null && hub.ascensionMode > UnlimitedPicksAboveAscension && UniqueID == UnlimitedPicksSkillID;
        return unlimited ? -1 : maxPicksAllowed;
    }
}
