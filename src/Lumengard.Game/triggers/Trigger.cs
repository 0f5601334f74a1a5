using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers;

/// <summary>
/// The battle-event listener base: an ability that also hears the 38 hooks of <see cref="TriggerBroadcast"/>.
/// Every hook does nothing here; a kind overrides the ones it reacts to. A listener hears whenever its object
/// is active under the battle screen, in every zone of its card, and checks for itself whether it should act.
/// </summary>
public class Trigger : Ability
{
    /// <summary>Uses left; -1 is unlimited. Only the kinds that count their uses read it.</summary>
    public int triggerTime = -1;

    /// <summary>Whether <paramref name="player"/> owns this trigger's card: the trigger's owner in the kinds' terms.</summary>
    protected bool IsOwner(Player? player) => player is not null && ReferenceEquals(GetCard().OrNone()?.player.OrNone(), player);

    /// <summary>Puts a step at the front of the battle's queue for this trigger's card and effect: it runs next, with no wait after it.</summary>
    protected void QueueStep(Action step) => RequiredBattle().AddTriggeredAbility(GetCard(), GetEffect(), step, false, 0);

    public virtual void GameStarted() { }
    public virtual void GameEnded(bool victory) { }
    public virtual void WeaponChangedTo(NewWeapon weapon) { }
    public virtual void TurnStarted(Player player) { }
    public virtual void TurnEnded(Player player) { }
    public virtual void AfterTurnEnded(Player player) { }
    public virtual void BeforeEndTurn(Player player) { }
    public virtual void MinionSummoned(Minion minion) { }
    public virtual void HeroDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Hero hero) { }
    public virtual void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion) { }
    public virtual void MinionSacrificed(Card? sourceCard, Ability? ability, Minion minion) { }
    public virtual void MinionEvolved(Minion minion) { }
    public virtual void CardDrawn(Card card) { }
    public virtual void CardPlayed(Card card, Tile? tile, List<Tile>? tiles) { }
    public virtual void CardDiscarded(Card card, bool automaticDiscard) { }
    public virtual void CardAddedIntoDeck(Card card) { }
    public virtual void CardRemoved(Card card) { }
    public virtual void UnitMoved(Unit unit, Tile? originalTile, Tile? destinationTile) { }
    public virtual void HeroSummoned(Hero newHero) { }
    public virtual void UnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack) { }
    public virtual void AfterUnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack, bool consumeWeapon) { }
    public virtual void UnitHealed(Unit unit, Ability? ability, int healAmount) { }
    public virtual void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage) { }
    public virtual void UnitAppliedEffect(Unit unit, Ability? ability, Effect effect, int charges) { }
    public virtual void TileAppliedEffect(Tile tile, Ability? ability, Effect effect, int charges) { }
    public virtual void UnitRemovedEffect(Unit unit, Ability? ability, Effect effect) { }
    public virtual void EffectChargesChanged(Ability? ability, Effect effect, int previousCharges) { }
    public virtual void PlayerShuffledDeck(Player player) { }
    public virtual void CardRazed(Card card) { }
    public virtual void CardExhausted(Card card, Zone? previousZone) { }
    public virtual void ManaChanged(Player player, int amountChanged, int previousAmount) { }
    public virtual void UnitChangedPower(Unit unit, Ability? ability, int oldValue) { }
    public virtual void UnitChangedMaxHP(Unit unit, Ability? ability, int oldValue) { }
    public virtual void UnitChangedCurrentHP(Unit unit, Ability? ability, int oldValue) { }
    public virtual void UnitChangedMoves(Unit unit, Ability? ability, int oldValue) { }
    public virtual void UnitChangedActions(Unit unit, Ability? ability, int oldValue) { }
    public virtual void BeforeInitialDraw() { }
    public virtual void WeaponChanged(NewWeapon weaponTemplate, NewWeapon? oldWeapon, Hero hero) { }
}
