using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Attacks;
using Lumengard.Game.Battle;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.ShapeChange;

/// <summary>What the kinds that change a unit's form when the shaping card is played share.</summary>
internal static class ShapeChangeTerms
{
    /// <summary>The card whose play sets every shape change off, on either side.</summary>
    public const string ShapingCard = "Green01";

    public static bool IsShaping(Card card) => card.UniqueID == ShapingCard;

    /// <summary>The trigger's card as a unit in the board zone; none otherwise.</summary>
    public static Unit? UnitOnBoard(Trigger trigger) => trigger.GetCard().OrNone() is Unit unit && AttackTerms.OnBoard(unit) ? unit : null;

    public static BattleMenu Battle(Trigger trigger) =>
        MenuControl.CurrentBattle ?? throw new InvalidOperationException($"{trigger.GetType().Name} on '{trigger.Owner.Path}': no battle screen");

    /// <summary>When <paramref name="card"/> is the shaping card and the trigger's unit is on the board, queues the step for that unit.</summary>
    public static void QueueForUnitOnBoard(Trigger trigger, Card card, Action<Unit> step)
    {
        if (IsShaping(card) && UnitOnBoard(trigger) is { } unit) Queue(trigger, () => step(unit));
    }

    /// <summary>A step at the front of the queue: it runs once the shaping card's own ability has been performed.</summary>
    public static void Queue(Trigger trigger, Action step) =>
        Battle(trigger).AddTriggeredAbility(trigger.GetCard(), trigger.GetEffect(), step, false, 0f);

    /// <summary>
    /// The old unit leaves the game and the new form is summoned onto its tile, unpaid; its first summoning sickness
    /// is lifted with <paramref name="liftSickness"/>, and it keeps the moves and actions the old unit had left.
    /// </summary>
    public static void Summon(Trigger trigger, Unit old, Unit form, Tile tile, bool liftSickness)
    {
        int moves = old.remainingMoves;
        int actions = old.remainingActions;
        old.PutIntoZone(Battle(trigger).removedFromGame);
        form.TargetTile(tile, false);
        if (liftSickness && form.GetEffectsOfType<SummoningSick>() is [var sickness, ..]) form.RemoveEffect(old, trigger, sickness);
        form.remainingActions = actions;
        form.remainingMoves = moves;
    }

    /// <summary>Every effect of the old unit goes over to the new form as it is, charges and all, with nothing announced.</summary>
    public static void HandOverEffects(Unit from, Unit to)
    {
        foreach (var effect in from.currentEffects.ToArray())
        {
            if (effect.IsDestroyed) continue;
            effect.Owner.SetParent(to.Owner);
            from.currentEffects.RemoveRef(effect);
            to.currentEffects.Add(effect);
        }
    }

    /// <summary>The unit grows by <paramref name="power"/> power and <paramref name="hp"/> HP; a gain in HP raises its maximum too.</summary>
    public static void Grow(Unit unit, Ability ability, int power, int hp)
    {
        if (power != 0) unit.ChangePower(ability, unit.currentPower + power);
        if (hp == 0) return;
        unit.ChangeCurrentHP(ability, unit.currentHP + hp);
        if (hp > 0) unit.ChangeMaxHP(ability, unit.GetBaseHP(false, null) + hp);
    }

    /// <summary>A new battle card of the unit's side, made from a template that must be a unit.</summary>
    public static Unit NewForm(Trigger trigger, Player owner, Card template) =>
        owner.CreateCardInGameFromTemplate(template) as Unit
        ?? throw new InvalidOperationException($"{trigger.GetType().Name} on '{trigger.Owner.Path}': '{template.UniqueID}' is no unit");
}
