using Lumengard.Game.Rules.Abilities;

namespace Lumengard.Game.Abilities.Sequencing;

/// <summary>
/// Base of the kinds whose work runs several times in a row, each pass after the reactions to the one before:
/// a derived kind sets <see cref="timesToRepeat"/>, works once and calls <see cref="RepeatAbility"/>. A trigger
/// may raise the count meanwhile for one more pass.
/// </summary>
public class RepeatableAbility : Ability
{
    public int timesToRepeat;

    /// <summary>Counts one pass off; while passes remain, the next one goes to the front of the battle's queue.</summary>
    public virtual void RepeatAbility()
    {
        timesToRepeat--;
        if (timesToRepeat < 1) return;
        RequiredBattle().AddTriggeredAbility(GetCard(), GetEffect(), RepeatAbility, false, 0f);
    }
}
