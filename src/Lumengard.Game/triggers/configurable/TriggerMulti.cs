using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers.Filters;

namespace Lumengard.Game.Triggers.Configurable;

/// <summary>
/// A reaction composed in content: on the event its <see cref="triggerType"/> names it performs the abilities that
/// follow it on its object, gated by an optional filter, at once or through the front of the battle's queue. It
/// hears in every zone of its card. Only card plays count down <see cref="Trigger.triggerTime"/>.
/// </summary>
public class TriggerMulti : Trigger
{
    public TriggerType triggerType = TriggerType.GameStarted;
    public bool eventMustTriggerOnThisCard;
    public int abilitiesToCallBelow = 1;
    public TriggerFilter? triggerFilter;
    public bool immediatelyPerform;

    bool AtLeastOneToCall => abilitiesToCallBelow >= 1;

    bool Is(TriggerType type) => triggerType == type;

    bool IsOwnCard(Card? card) => card is not null && ReferenceEquals(card, GetCard());

    /// <summary>With the flag, whether the event concerns this card; without it, whether there is anything to call.</summary>
    bool Concerns(bool onThisCard) => eventMustTriggerOnThisCard ? onThisCard : AtLeastOneToCall;

    /// <summary>The longest of the abilities below, and never less than one play-speed unit.</summary>
    public override float PerformAnimationTime(Card? sourceCard)
    {
        float longest = base.PerformAnimationTime(sourceCard);
        foreach (var ability in AbilitiesBelow(abilitiesToCallBelow))
            longest = Math.Max(longest, ability.PerformAnimationTime(sourceCard));
        return longest;
    }

    public override void GameStarted()
    {
        if (Is(TriggerType.GameStarted)) CallAbilitiesBelow(GetCard(), null, 0);
    }

    public override void GameEnded(bool victory)
    {
        if (Is(TriggerType.GameEnded)) CallAbilitiesBelow(GetCard(), null, 0);
    }

    public override void WeaponChangedTo(NewWeapon weapon)
    {
        // The weapon card itself, not the hero that wears it.
        if (!Is(TriggerType.WeaponChangedTo) || !ReferenceEquals(Owner.GetComponentInParent<Card>(), weapon)) return;
        var card = GetCard();
        CallAbilitiesBelow(card, card as Unit, 0);
    }

    public override void TurnStarted(Player player)
    {
        if (Is(TriggerType.TurnStarted) && Concerns(IsOwner(player))) CallAbilitiesBelow(GetCard(), null, 0);
    }

    public override void TurnEnded(Player player)
    {
        var battle = MenuControl.CurrentBattle;
        bool acts = triggerType switch
        {
            TriggerType.TurnEnded => Concerns(IsOwner(player)),
            TriggerType.EndOfEnemyTurn => Concerns(!IsOwner(player)),
            TriggerType.EndOfAITurn => AtLeastOneToCall && battle is not null && ReferenceEquals(player, battle.playerAI.OrNone()),
            TriggerType.EndOfPlayerTurn => AtLeastOneToCall && battle is not null && ReferenceEquals(player, battle.player1.OrNone()),
            _ => false,
        };
        if (acts) CallAbilitiesBelow(GetCard(), null, 0);
    }

    public override void BeforeEndTurn(Player player)
    {
        // Announced only on the user's End Turn, so with the flag this answers for the other side's cards.
        if (Is(TriggerType.BeforeEndTurnImmediateOnly) && Concerns(!IsOwner(player))) CallAbilitiesBelow(GetCard(), null, 0);
    }

    public override void MinionSummoned(Minion minion) => OnMinion(TriggerType.MinionSummoned, minion);

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion) =>
        OnMinion(TriggerType.MinionDestroyed, minion);

    public override void MinionSacrificed(Card? sourceCard, Ability? ability, Minion minion) =>
        OnMinion(TriggerType.MinionSacrificed, minion);

    public override void MinionEvolved(Minion minion) => OnMinion(TriggerType.MinionEvolved, minion);

    void OnMinion(TriggerType type, Minion minion)
    {
        if (Is(type) && Concerns(IsOwnCard(minion))) CallAbilitiesBelow(GetCard(), minion, 0);
    }

    public override void CardDrawn(Card card) => OnCard(TriggerType.CardDrawn, card);

    public override void CardDiscarded(Card card, bool automaticDiscard) => OnCard(TriggerType.CardDiscarded, card);

    public override void CardRazed(Card card) => OnCard(TriggerType.CardRazed, card);

    public override void CardExhausted(Card card, Zone? previousZone) => OnCard(TriggerType.CardExhausted, card);

    void OnCard(TriggerType type, Card card)
    {
        if (Is(type) && Concerns(IsOwnCard(card))) CallAbilitiesBelow(card, null, 0);
    }

    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles)
    {
        if (!Is(TriggerType.CardPlayed) || triggerTime == 0) return;
        if (eventMustTriggerOnThisCard)
        {
            if (IsOwnCard(card)) CallAbilitiesBelow(card, null, 0);
            return;
        }
        if (!AtLeastOneToCall) return;
        // The use counts before the filter is asked, so a refused play still uses one up. Unlimited stays -1.
        if (triggerTime > 0) triggerTime--;
        CallAbilitiesBelow(card, null, 0);
    }

    public override void HeroSummoned(Hero newHero)
    {
        if (Is(TriggerType.HeroSummoned) && Concerns(IsOwnCard(newHero))) CallAbilitiesBelow(GetCard(), newHero, 0);
    }

    public override void UnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack)
    {
        bool answers = Is(TriggerType.UnitAttacks) || (Is(TriggerType.UnitAttacksInitialOnly) && initialAttack);
        if (answers && Concerns(IsOwnCard(attacker))) CallAbilitiesBelow(attacker, defender, 0);
    }

    public override void UnitHealed(Unit unit, Ability? ability, int healAmount)
    {
        if (Is(TriggerType.UnitHealed) && Concerns(IsOwnCard(unit))) CallAbilitiesBelow(GetCard(), unit, 0);
    }

    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage)
    {
        // Every damage instance counts here, 0 included, whatever the damage's own flag says.
        if (Is(TriggerType.UnitDamaged) && Concerns(IsOwnCard(unit))) CallAbilitiesBelow(GetCard(), unit, damageAmount);
    }

    public override void PlayerShuffledDeck(Player player)
    {
        if (Is(TriggerType.PlayerShuffledDeck) && player.cardsInDeck.Count > 0 && Concerns(IsOwner(player)))
            CallAbilitiesBelow(GetCard(), null, 0);
    }

    public override void BeforeInitialDraw()
    {
        if (Is(TriggerType.BeforeInitialDraw)) CallAbilitiesBelow(GetCard(), null, 0);
    }

    public override void WeaponChanged(NewWeapon weaponTemplate, NewWeapon? oldWeapon, Hero hero)
    {
        if (Is(TriggerType.WeaponChanged) && Concerns(IsOwner(hero.player.OrNone()))) CallAbilitiesBelow(GetCard(), null, 0);
    }

    /// <summary>
    /// Asks the filter (which needs a target unit), then performs the abilities below now or queues them at the
    /// front of the battle's queue, to be followed by a wait as long as their animations together.
    /// </summary>
    public void CallAbilitiesBelow(Card? sourceCard, Unit? targetUnit, int amount)
    {
        if (triggerFilter.OrNone() is { } filter && (targetUnit is null || !filter.Check(sourceCard, targetUnit.GetTile(), amount)))
            return;
        if (immediatelyPerform)
        {
            PerformBelow(sourceCard, targetUnit, amount);
            return;
        }

        float wait = 0;
        foreach (var ability in AbilitiesBelow(abilitiesToCallBelow)) wait += ability.PerformAnimationTime(sourceCard);
        RequiredBattle().AddTriggeredAbility(GetCard(), GetEffect(), () => PerformBelow(sourceCard, targetUnit, amount), false, wait);
    }

    void PerformBelow(Card? sourceCard, Unit? targetUnit, int amount)
    {
        if (IsDestroyed) return;
        foreach (var ability in AbilitiesBelow(abilitiesToCallBelow))
        {
            // Read before each ability: an earlier one may have moved or killed the unit.
            var tile = targetUnit is null ? null : targetUnit.GetTile() ?? targetUnit.lastTile;
            ability.PerformAbility(sourceCard, tile, amount);
        }
    }
}
