using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Rules.Effects;

/// <summary>
/// A status on a unit or a tile. Applying one copies the template under the unit, so the copy's listeners and
/// modifier answers count exactly while it exists and is enabled.
/// </summary>
public class Effect : CollectibleItem
{
    /// <summary>An effect with no charges left is never consumed.</summary>
    public int remainingCharges;
    public Effect? originalTemplate;
    public bool isPositive;
    public bool chargesStack;
    public bool canBeRemoved = true;
    public int lastApplyTurnCount;
    public bool isVisibleOnCard = true;
    public Ability? abilityBeforeApply;
    public Ability? abilityWhenApply;

    public bool CanApply(Card? sourceCard, Tile? targetTile, int amount) =>
        abilityBeforeApply.OrNone() is not { } before || before.CanTargetTile(sourceCard, targetTile);

    public virtual void DoActionBeforeApply(Card? sourceCard, Tile? targetTile, int amount) =>
        abilityBeforeApply.OrNone()?.PerformAbility(sourceCard, targetTile, amount);

    public virtual void DoActionWhenApply(Card? sourceCard, Tile? targetTile, int amount) =>
        abilityWhenApply.OrNone()?.PerformAbility(sourceCard, targetTile, amount);

    /// <summary>
    /// Performs <see cref="abilityWhenApply"/> on every unit on the board that carries <paramref name="cardTag"/>
    /// (any unit when none) and is an enemy or a friend of the effect's card, as selected; it stops as soon as
    /// the effect's card leaves the board.
    /// </summary>
    public void DoActionWhenApplyWithCardTag(Card? sourceCard, Tile? targetTile, CardTag? cardTag, bool enemyUnits, bool friendlyUnits, int amount)
    {
        var battle = MenuControl.CurrentBattle;
        var card = GetCard();
        if (battle is null || card is null) return;
        var side = card.player.OrNone();
        var enemy = side?.GetOpponent().OrNone();
        foreach (var unit in battle.GetAllUnitsOnBoard())
        {
            if (cardTag is not null && !unit.cardTags.Contains(cardTag)) continue;
            bool qualifies = (enemyUnits && enemy is not null && ReferenceEquals(unit.player, enemy))
                || (friendlyUnits && side is not null && ReferenceEquals(unit.player, side));
            if (!qualifies) continue;
            var ability = abilityWhenApply.OrNone();
            if (ability is null || !ReferenceEquals(card.GetZone(), battle.board)) return;
            ability.PerformAbility(sourceCard, unit.GetTile(), amount);
        }
    }

    /// <summary>The card the effect belongs to; an effect sitting on a worn weapon belongs to the hero.</summary>
    public Card? GetCard()
    {
        var card = Owner.GetComponentInParent<Card>();
        return card is NewWeapon ? Owner.Parent?.GetComponentInParent<Card>() : card;
    }

    /// <summary>Whether the unit it sits under keeps it listed when it is removed.</summary>
    public bool IsEffectPersistent()
    {
        var unit = Owner.GetComponentInParent<Unit>();
        if (unit is null) return false;
        foreach (var effect in unit.currentEffects)
            if (effect.IsAlive() && effect is PersistenEffect { effectTemplate: { } kept } && kept.UniqueID == UniqueID) return true;
        return false;
    }

    /// <summary>
    /// Uses up charges. The last one gone takes the effect off its unit; otherwise the change is announced,
    /// also when <paramref name="number"/> is 0.
    /// </summary>
    public void ConsumeCharges(Ability? ability, int number)
    {
        if (IsDestroyed || remainingCharges <= 0) return;
        int previousCharges = remainingCharges;
        remainingCharges -= number;
        if (remainingCharges <= 0)
        {
            var unit = Owner.GetComponentInParent<Unit>();
            unit?.RemoveEffect(unit, ability, this);
            return;
        }
        TriggerBroadcast.Announce(nameof(Trigger.EffectChargesChanged), (ability, effect: this, previousCharges),
            static (t, a) => t.EffectChargesChanged(a.ability, a.effect, a.previousCharges));
    }
}
