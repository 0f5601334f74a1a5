using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers.Filters;

namespace Lumengard.Game.Triggers.Configurable;

/// <summary>
/// An aura laid by a summon: when its own minion enters the board the abilities below act on every unit of the
/// chosen sides carrying <see cref="cardTag"/> (any unit without one), itself included; while it stays, on each
/// such minion summoned later. One queued step per unit, each at the front.
/// </summary>
public class TriggerUnitEffectsOthersWithTag : Trigger
{
    public int abilitiesToCallBelow = 1;
    public TriggerFilter? triggerFilter;
    public CardTag? cardTag;
    public bool enemyUnits;
    public bool friendlyUnits;

    public override void MinionSummoned(Minion minion)
    {
        if (abilitiesToCallBelow < 1) return;
        var own = GetCard().OrNone();
        if (ReferenceEquals(minion, own))
        {
            var battle = MenuControl.Instance?.battleMenu.OrNone();
            if (battle is null) return;
            foreach (var unit in battle.GetAllUnitsOnBoard())
                if (Chosen(unit, own)) CallAbilitiesBelow(own, unit, 0);
            return;
        }
        if (own is Unit && BoardTriggerSteps.InPlay(own) && Chosen(minion, own)) CallAbilitiesBelow(own, minion, 0);
    }

    /// <summary>Of a chosen side, seen from <paramref name="own"/>'s, and carrying the tag when there is one.</summary>
    bool Chosen(Unit unit, Card? own)
    {
        var side = own.OrNone()?.player.OrNone();
        var owner = unit.player.OrNone();
        if (side is null || owner is null) return false;
        bool ofSide = ReferenceEquals(owner, side)
            ? friendlyUnits
            : enemyUnits && ReferenceEquals(owner, side.GetOpponent().OrNone());
        return ofSide && (cardTag is null || unit.cardTags.ContainsRef(cardTag));
    }

    public void CallAbilitiesBelow(Card? sourceCard, Unit targetUnit, int amount)
    {
        if (!BoardTriggerSteps.FilterPasses(triggerFilter, sourceCard, targetUnit, amount)) return;
        BoardTriggerSteps.RunOrQueue(this, false,
            () => BoardTriggerSteps.PerformBelow(this, abilitiesToCallBelow, sourceCard, targetUnit, amount, null));
    }
}
