/*
 * Turns the battle's trigger calls into a plain text log that test code can search and compare.
 * Each override formats some of its arguments, with the N overloads naming cards, zones and tiles,
 * and passes the text to Write, which appends it in the order of the calls. ProgramGame adds this
 * component under the battle screen and points its list at its own before the battle is arranged,
 * and MouseBattle then searches that list for the end of the battle. The wording is thus a format
 * that other code reads, so changing a line's text can change results elsewhere.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;

namespace Lumengard.Harness;

/// <summary>A listener that writes down every hook it hears, one line each, into a shared list.</summary>
public class Heard : Trigger
{
    /// <summary>
    /// Whoever attaches the listener may swap in its own list, as ProgramGame does; lines written
    /// before the swap stay behind in the old one.
    /// </summary>
    public List<string> lines = new();
    public string label = "";

    /// <summary>
    /// With label "A" a line reads "A: GameStarted", with an empty label just "GameStarted". A
    /// label shifts the start of the line, so a search by prefix such as MouseBattle's no longer
    /// matches.
    /// </summary>
    void Write(string line) => lines.Add(label.Length == 0 ? line : label + ": " + line);

    /// <summary>
    /// The argument's declared type picks the overload, so weapons, minions and heroes all come
    /// here as cards. A null becomes "none", which keeps the later values of a line in their
    /// places.
    /// </summary>
    static string N(Card? c) => c is null ? "none" : c.UniqueID;
    static string N(Zone? z) => z is null ? "none" : z.name;
    static string N(Tile? t) => t is null ? "none" : t.Name;

    public override void GameStarted() => Write("GameStarted");
    /// <summary>
    /// The bool prints as "True" or "False". MouseBattle takes a line starting with "GameEnded" as
    /// the end of the battle and exactly "GameEnded True" as the user's win, so this text must stay
    /// as it is.
    /// </summary>
    public override void GameEnded(bool victory) => Write($"GameEnded {victory}");
    public override void WeaponChangedTo(NewWeapon weapon) => Write($"WeaponChangedTo {N(weapon)}");
    public override void TurnStarted(Player player) => Write($"TurnStarted {player.Name}");
    public override void TurnEnded(Player player) => Write($"TurnEnded {player.Name}");
    public override void AfterTurnEnded(Player player) => Write($"AfterTurnEnded {player.Name}");
    public override void BeforeEndTurn(Player player) => Write($"BeforeEndTurn {player.Name}");
    public override void MinionSummoned(Minion minion) => Write($"MinionSummoned {N(minion)}");
    public override void HeroDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Hero hero) => Write($"HeroDestroyed {N(hero)} {damageAmount}");
    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion) => Write($"MinionDestroyed {N(minion)} {damageAmount}");
    public override void MinionSacrificed(Card? sourceCard, Ability? ability, Minion minion) => Write($"MinionSacrificed {N(minion)}");
    public override void MinionEvolved(Minion minion) => Write($"MinionEvolved {N(minion)}");
    public override void CardDrawn(Card card) => Write($"CardDrawn {N(card)}");
    /// <summary>
    /// The target is left out, so the same card played on two different tiles gives equal lines.
    /// </summary>
    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles) => Write($"CardPlayed {N(card)}");
    public override void CardDiscarded(Card card, bool automaticDiscard) => Write($"CardDiscarded {N(card)} {automaticDiscard}");
    public override void CardAddedIntoDeck(Card card) => Write($"CardAddedIntoDeck {N(card)}");
    public override void CardRemoved(Card card) => Write($"CardRemoved {N(card)}");
    public override void UnitMoved(Unit unit, Tile? originalTile, Tile? destinationTile) => Write($"UnitMoved {N(unit)} {N(originalTile)} {N(destinationTile)}");
    public override void HeroSummoned(Hero newHero) => Write($"HeroSummoned {N(newHero)}");
    public override void UnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack) => Write($"UnitAttacks {N(attacker)}");
    public override void AfterUnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack, bool consumeWeapon) => Write($"AfterUnitAttacks {N(attacker)}");
    public override void UnitHealed(Unit unit, Ability? ability, int healAmount) => Write($"UnitHealed {N(unit)} {healAmount}");
    /// <summary>
    /// Written whether triggerUnitDamage is true or false, and the flag does not show in the line.
    /// </summary>
    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage) => Write($"UnitDamaged {N(unit)} {damageAmount}");
    public override void UnitAppliedEffect(Unit unit, Ability? ability, Effect effect, int charges) => Write($"UnitAppliedEffect {N(unit)} {effect.UniqueID} {charges}");
    public override void TileAppliedEffect(Tile tile, Ability? ability, Effect effect, int charges) => Write($"TileAppliedEffect {N(tile)} {effect.UniqueID} {charges}");
    public override void UnitRemovedEffect(Unit unit, Ability? ability, Effect effect) => Write($"UnitRemovedEffect {N(unit)} {effect.UniqueID}");
    public override void EffectChargesChanged(Ability? ability, Effect effect, int previousCharges) => Write($"EffectChargesChanged {effect.UniqueID} {previousCharges}");
    public override void PlayerShuffledDeck(Player player) => Write($"PlayerShuffledDeck {player.Name}");
    public override void CardRazed(Card card) => Write($"CardRazed {N(card)}");
    public override void CardExhausted(Card card, Zone? previousZone) => Write($"CardExhausted {N(card)} {N(previousZone)}");
    /// <summary>
    /// The change comes first, then the amount before it: -2 and 5 end the line as "-2 5".
    /// </summary>
    public override void ManaChanged(Player player, int amountChanged, int previousAmount) => Write($"ManaChanged {player.Name} {amountChanged} {previousAmount}");
    /// <summary>
    /// Only the old value is logged, here and in the similar hooks below; the new one has to be
    /// read from the unit.
    /// </summary>
    public override void UnitChangedPower(Unit unit, Ability? ability, int oldValue) => Write($"UnitChangedPower {N(unit)} {oldValue}");
    public override void UnitChangedMaxHP(Unit unit, Ability? ability, int oldValue) => Write($"UnitChangedMaxHP {N(unit)} {oldValue}");
    public override void UnitChangedCurrentHP(Unit unit, Ability? ability, int oldValue) => Write($"UnitChangedCurrentHP {N(unit)} {oldValue}");
    public override void UnitChangedMoves(Unit unit, Ability? ability, int oldValue) => Write($"UnitChangedMoves {N(unit)} {oldValue}");
    public override void UnitChangedActions(Unit unit, Ability? ability, int oldValue) => Write($"UnitChangedActions {N(unit)} {oldValue}");
    public override void BeforeInitialDraw() => Write("BeforeInitialDraw");
    public override void WeaponChanged(NewWeapon weaponTemplate, NewWeapon? oldWeapon, Hero hero) => Write($"WeaponChanged {N(weaponTemplate)} {N(oldWeapon)} {N(hero)}");
}
