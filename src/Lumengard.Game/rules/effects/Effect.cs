using Lumengard.Engine;

namespace Lumengard.Game.Rules;

/// <summary>
/// A status on a unit or a tile. Applying one copies the template under the unit, so the copy's listeners and
/// modifier answers count exactly while it exists and is enabled.
/// </summary>
public class Effect : CollectibleItem
{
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
            if (effect is PersistenEffect { effectTemplate: { } kept } && kept.UniqueID == UniqueID) return true;
        return false;
    }
}
