using Lumengard.Game.Rules;

namespace Lumengard.Game.Adventure;

/// <summary>A special challenge's skills: each one's ability is performed on the computer's hero when the battle is set up.</summary>
public class SpecialChallengeSkillSet : CollectibleItem
{
    public List<Skill> skills = new();
}
