/*
 * Performing runs the first pass at once; the base class queues each later one, which arrives
 * through the RepeatAbility override.
 */
using Lumengard.Game.Abilities.Sequencing;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Tests.Game.Abilities;

/// <summary>A test-only repeating kind: each pass writes "pass N" into <see cref="RecordAbility.Performed"/>.</summary>
public class RecordRepeats : RepeatableAbility
{
    public int passes = 3;
    int done;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        timesToRepeat = passes;
        done = 0;
        Pass();
        // Calls the base on purpose: the override would write a second pass immediately instead of
        // only counting this one off.
        base.RepeatAbility();
    }

    public override void RepeatAbility()
    {
        Pass();
        base.RepeatAbility();
    }

    void Pass() => RecordAbility.Performed.Add($"pass {++done}");
}
