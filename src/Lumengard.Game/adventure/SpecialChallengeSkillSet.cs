using Lumengard.Game.Rules;

namespace Lumengard.Game.Adventure;

/// <summary>The skills one special challenge imposes: each one's ability is performed on the computer's hero when the battle is set up.</summary>
public class SpecialChallengeSkillSet
{
    public List<Skill> skills = new();
}
