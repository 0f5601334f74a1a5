namespace Lumengard.Game.Rules;

/// <summary>A hero skill (talent). Picked by the run, never a battle copy, never in a zone.</summary>
public class Skill : Card
{
    public Ability? abilityToPerform;
    public int maxPicksAllowed;
    public bool requiresChoice;
}
