using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers.Filters;

namespace Lumengard.Game.Triggers.Configurable;

/// <summary>
/// After an attack whose defender lives on, the abilities below act on the defender's tile in the attacker's
/// name. The step is queued when the attack starts and looks at the defender once the attack has landed.
/// </summary>
public class TriggerOnAttackDefenderMustSurvive : Trigger
{
    public bool eventMustTriggerOnThisCard = true;
    public int abilitiesToCallBelow = 1;
    public TriggerFilter? triggerFilter;

    public override void UnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack)
    {
        if (!BoardTriggerSteps.InPlay(GetCard())) return;
        if (eventMustTriggerOnThisCard ? !ReferenceEquals(attacker, GetCard()) : abilitiesToCallBelow < 1) return;
        if (defender is null || !OnBoard(defender)) return;
        CallAbilitiesBelow(attacker, defender, 0);
    }

    public void CallAbilitiesBelow(Card? sourceCard, Unit defender, int amount)
    {
        if (!BoardTriggerSteps.FilterPasses(triggerFilter, sourceCard, defender, amount)) return;
        BoardTriggerSteps.RunOrQueue(this, false, () =>
        {
            if (OnBoard(defender)) BoardTriggerSteps.PerformBelow(this, abilitiesToCallBelow, sourceCard, defender, amount, null);
        });
    }

    static bool OnBoard(Unit unit)
    {
        var board = MenuControl.Instance?.battleMenu.OrNone()?.board;
        return board is not null && ReferenceEquals(unit.GetZone(), board);
    }
}
