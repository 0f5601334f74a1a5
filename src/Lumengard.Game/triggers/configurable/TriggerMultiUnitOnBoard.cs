using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers.Filters;

namespace Lumengard.Game.Triggers.Configurable;

/// <summary>
/// The configurable trigger of units, weapons, effects, tiles and traps: like <see cref="TriggerMulti"/>, but most
/// events count only while its card is in play (a unit on the board, or a weapon card), it may act on every X-th
/// accepted event only, it serves the movement and defence events, and its queued step never waits.
/// A disabled component does nothing at all.
/// </summary>
public class TriggerMultiUnitOnBoard : Trigger
{
    /// <summary>A block stops the effect with this id from answering the attack on its unit.</summary>
    const string BlockedByBlockEffectId = "CommonEffect29";

    public TriggerType triggerType = TriggerType.GameStarted;
    public bool eventMustTriggerOnThisCard = true;
    public int abilitiesToCallBelow = 1;
    public TriggerFilter? triggerFilter;
    public int triggerEveryXTimes = 1;
    public int currentTriggers;
    public bool immediatelyPerform;

    bool AtLeastOneToCall => abilitiesToCallBelow >= 1;

    bool Is(TriggerType type) => Enabled && triggerType == type;

    bool IsOwnCard(Card? card) => card is not null && ReferenceEquals(card, GetCard());

    bool Concerns(bool onThisCard) => eventMustTriggerOnThisCard ? onThisCard : AtLeastOneToCall;

    /// <summary>In play: a weapon card, or a unit on the board (an artifact too, for attacks).</summary>
    bool InPlay(bool artifactCounts = false) => BoardTriggerSteps.InPlay(GetCard(), artifactCounts);

    /// <summary>The own card handed on as the target unit; the hooks that need it do nothing without one.</summary>
    Unit? OwnUnit => GetCard().OrNone() as Unit;

    /// <summary>The hooks whose target unit is the own card, once the value matched: in play, concerned, and the own card a unit.</summary>
    void OnOwnCard(bool onThisCard, Card? sourceCard)
    {
        if (!InPlay() || !Concerns(onThisCard) || OwnUnit is not { } own) return;
        CallAbilitiesBelow(sourceCard, own, 0, null);
    }

    public override void BeforeInitialDraw()
    {
        if (Is(TriggerType.BeforeInitialDraw)) OnOwnCard(true, GetCard());
    }

    public override void GameStarted()
    {
        if (Is(TriggerType.GameStarted)) OnOwnCard(true, GetCard());
    }

    public override void GameEnded(bool victory)
    {
        if (Is(TriggerType.GameEnded)) OnOwnCard(true, GetCard());
    }

    public override void WeaponChanged(NewWeapon weaponTemplate, NewWeapon? oldWeapon, Hero hero)
    {
        if (!Is(TriggerType.WeaponChanged) || !Concerns(IsOwner(hero.player.OrNone()))) return;
        CallAbilitiesBelow(GetCard(), eventMustTriggerOnThisCard ? hero : null, 0, null);
    }

    public override void TurnStarted(Player player)
    {
        if (Is(TriggerType.TurnStarted)) OnOwnCard(IsOwner(player), GetCard());
    }

    public override void TurnEnded(Player player)
    {
        if (Is(TriggerType.TurnEnded)) OnOwnCard(IsOwner(player), GetCard());
        else if (Is(TriggerType.EndOfEnemyTurn)) OnOwnCard(!IsOwner(player), GetCard());
    }

    public override void BeforeEndTurn(Player player)
    {
        // No board gate here; the flag tests the owner the other way round from TriggerMulti.
        if (!Is(TriggerType.BeforeEndTurnImmediateOnly) || !Concerns(IsOwner(player)) || OwnUnit is not { } own) return;
        CallAbilitiesBelow(GetCard(), own, 0, null);
    }

    public override void MinionSummoned(Minion minion)
    {
        if (!Enabled) return;
        // A fresh summon of its own minion starts the count again, whatever the event value.
        if (IsOwnCard(minion)) currentTriggers = 0;
        if (Is(TriggerType.MinionSummoned) && InPlay() && Concerns(IsOwnCard(minion)))
            CallAbilitiesBelow(GetCard(), minion, 0, null);
    }

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        if (Is(TriggerType.MinionDestroyed) && InPlay() && Concerns(IsOwnCard(minion)))
            CallAbilitiesBelow(GetCard(), minion, 0, minion.GetTile());
    }

    public override void MinionSacrificed(Card? sourceCard, Ability? ability, Minion minion)
    {
        if (Is(TriggerType.MinionSacrificed) && InPlay() && Concerns(IsOwnCard(minion)))
            CallAbilitiesBelow(GetCard(), minion, 0, eventMustTriggerOnThisCard ? minion.GetTile() : null);
    }

    public override void MinionEvolved(Minion minion)
    {
        if (Is(TriggerType.MinionEvolved) && InPlay() && Concerns(IsOwnCard(minion)))
            CallAbilitiesBelow(GetCard(), minion, 0, minion.GetTile());
    }

    public override void CardDrawn(Card card)
    {
        if (Is(TriggerType.CardDrawn)) OnOwnCard(IsOwnCard(card), card);
    }

    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles)
    {
        if (Is(TriggerType.CardPlayed)) OnOwnCard(IsOwnCard(card), card);
    }

    public override void CardDiscarded(Card card, bool automaticDiscard)
    {
        if (Is(TriggerType.CardDiscarded)) OnOwnCard(IsOwnCard(card), card);
        // The owner tested is this card's, not the discarded card's.
        else if (Is(TriggerType.PlayerCardDiscarded) && IsOwner(MenuControl.CurrentBattle?.player1.OrNone()))
            OnOwnCard(IsOwnCard(card), card);
    }

    public override void CardRazed(Card card)
    {
        if (Is(TriggerType.CardRazed)) OnOwnCard(IsOwnCard(card), card);
    }

    public override void CardExhausted(Card card, Zone? previousZone)
    {
        if (Is(TriggerType.CardExhausted)) OnOwnCard(IsOwnCard(card), card);
    }

    public override void PlayerShuffledDeck(Player player)
    {
        if (Is(TriggerType.PlayerShuffledDeck) && player.cardsInDeck.Count > 0) OnOwnCard(IsOwner(player), GetCard());
    }

    public override void UnitMoved(Unit unit, Tile? originalTile, Tile? destinationTile)
    {
        if (!Enabled) return;
        moveIntoTriggerAction(unit, originalTile, destinationTile);

        if (Is(TriggerType.UnitMoved) && InPlay() && originalTile is not null && destinationTile is not null
            && !ReferenceEquals(originalTile, destinationTile) && Concerns(IsOwnCard(unit)))
            CallAbilitiesBelow(unit, unit, 0, eventMustTriggerOnThisCard ? destinationTile : null);

        if (Is(TriggerType.UnitMoveOutOf)) MoveOutOf(unit, originalTile, destinationTile);
    }

    /// <summary>
    /// Entering a tile, a summon and a trap laid under a unit included. A trap answers for its own tile, a tile
    /// effect (no card above it) for its tile, anything else only for its own unit and only with the flag.
    /// </summary>
    void moveIntoTriggerAction(Unit unit, Tile? originalTile, Tile? destinationTile)
    {
        if (!Is(TriggerType.UnitMoveInto) || destinationTile is null) return;
        bool acts;
        if (Owner.GetComponent<WeatherTrap>() is { } trap) acts = ReferenceEquals(destinationTile, trap.GetTile());
        else if (GetCard().OrNone() is null && Owner.GetComponentInParent<Tile>() is { } tile) acts = ReferenceEquals(destinationTile, tile);
        else acts = eventMustTriggerOnThisCard && IsOwnCard(unit);
        if (acts) CallAbilitiesBelow(unit, unit, 0, destinationTile);
    }

    void MoveOutOf(Unit unit, Tile? originalTile, Tile? destinationTile)
    {
        if (originalTile is null || ReferenceEquals(originalTile, destinationTile)) return;
        if (Owner.GetComponent<WeatherTrap>() is { } trap)
        {
            if (ReferenceEquals(originalTile, trap.GetTile())) CallAbilitiesBelow(unit, unit, 0, destinationTile);
        }
        else if (eventMustTriggerOnThisCard && IsOwnCard(unit))
        {
            CallAbilitiesBelow(unit, unit, 0, originalTile);
        }
    }

    public override void HeroSummoned(Hero newHero)
    {
        if (Is(TriggerType.HeroSummoned) && InPlay() && Concerns(IsOwnCard(newHero)))
            CallAbilitiesBelow(GetCard(), newHero, 0, null);
    }

    public override void UnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack)
    {
        bool asAttacker = triggerType == TriggerType.UnitAttacks || (triggerType == TriggerType.UnitAttacksInitialOnly && initialAttack);
        if (!Enabled || (!asAttacker && triggerType != TriggerType.UnitIsAttacked) || !InPlay(artifactCounts: true)) return;
        if (asAttacker)
        {
            if (defender is not null && Concerns(IsOwnCard(attacker)))
                CallAbilitiesBelow(attacker, defender, 0, defender.GetTile());
            return;
        }
        if (!Concerns(IsOwnCard(defender))) return;
        if (defender is not null && GetEffect().OrNone()?.UniqueID == BlockedByBlockEffectId && defender.GetEffectsOfType<Block>().Count > 0)
            return;
        CallAbilitiesBelow(defender, attacker, 0, null);
    }

    public override void UnitHealed(Unit unit, Ability? ability, int healAmount)
    {
        if (Is(TriggerType.UnitHealed) && InPlay() && Concerns(IsOwnCard(unit)))
            CallAbilitiesBelow(GetCard(), unit, 0, null);
    }

    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage)
    {
        if (!Enabled || triggerType is not (TriggerType.UnitDamaged or TriggerType.HeroDestroyed)) return;
        if (damageAmount <= 0 || !triggerUnitDamage || !InPlay()) return;
        bool acts = triggerType switch
        {
            TriggerType.UnitDamaged => Concerns(IsOwnCard(unit)),
            TriggerType.HeroDestroyed => unit is Hero && unit.GetHP() <= 0 && Concerns(IsOwnCard(unit)),
            _ => false,
        };
        if (acts) CallAbilitiesBelow(GetCard(), unit, damageAmount, null);
    }

    /// <summary>
    /// Counts the event and acts on every X-th one; then asks the filter (which needs a target unit) and performs
    /// the abilities below now or from the front of the battle's queue, without a wait after them.
    /// </summary>
    public void CallAbilitiesBelow(Card? sourceCard, Unit? targetUnit, int amount, Tile? targetTile)
    {
        if (!BoardTriggerSteps.CountOff(ref currentTriggers, triggerEveryXTimes)) return;
        if (!BoardTriggerSteps.FilterPasses(triggerFilter, sourceCard, targetUnit, amount)) return;
        // Nothing to aim at: the event was counted, but there is nothing to do or to queue.
        if (targetUnit is null && targetTile is null) return;
        BoardTriggerSteps.RunOrQueue(this, immediatelyPerform,
            () => BoardTriggerSteps.PerformBelow(this, abilitiesToCallBelow, sourceCard, targetUnit, amount, targetTile));
    }
}
