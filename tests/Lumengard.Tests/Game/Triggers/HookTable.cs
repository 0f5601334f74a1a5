/*
 * Finds out which game events make a trigger's ability run. The constructor loads a carrier card
 * on to a small board, and Fire turns an event name into one broadcast to the triggers. Answered
 * goes through the event names and compares the length of the shared record of performed abilities
 * before and after each. The board is not rebuilt between events, so a change made by one ability
 * is still there for the events after it.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;
using Lumengard.Tests.Game.Abilities;

namespace Lumengard.Tests.Game.Triggers;

/// <summary>
/// A board for the event-value tables: the carrier card (the user's minion on tile 5, "own"), an enemy minion on
/// tile 6 ("other"), both heroes, a card in each deck and an enemy spell in hand. Each named event is announced
/// through the broadcast exactly as its firing operation would; <see cref="Answered"/> fires them all in turn and
/// names those after which the carrier's trigger had performed something.
/// </summary>
public sealed class HookTable
{
    public TestGame Game { get; }
    public Minion Own { get; }
    public Minion Other { get; }
    public Hero MyHero { get; }
    public Hero TheirHero { get; }
    public Castable TheirSpell { get; }

    /// <summary>
    /// Answered fires the names in this order and returns its hits in the same order. Each name
    /// needs a matching case in Fire, which throws on one it does not know. For card events "other"
    /// means the enemy spell, and for minion and unit events the Wolf.
    /// </summary>
    public static readonly string[] Events =
    {
        "BeforeInitialDraw", "GameStarted", "GameEnded",
        "TurnStarted mine", "TurnStarted theirs", "TurnEnded mine", "TurnEnded theirs",
        "BeforeEndTurn mine", "BeforeEndTurn theirs",
        "MinionSummoned own", "MinionSummoned other", "MinionDestroyed own", "MinionDestroyed other",
        "MinionSacrificed own", "MinionSacrificed other", "MinionEvolved own", "MinionEvolved other",
        "CardDrawn own", "CardDrawn other", "CardPlayed own", "CardPlayed other", "CardDiscarded own", "CardDiscarded other",
        "CardRazed own", "CardRazed other", "CardExhausted own", "CardExhausted other",
        "HeroSummoned other",
        "UnitAttacks own", "UnitAttacks other", "UnitAttacks own initial",
        "UnitHealed own", "UnitHealed other", "UnitDamaged own", "UnitDamaged other",
        "PlayerShuffledDeck mine", "PlayerShuffledDeck theirs",
        "UnitMoved own", "UnitMoved other",
        "WeaponChanged mine", "WeaponChanged theirs", "WeaponChangedTo",
    };

    public HookTable(string carrier)
    {
        // The record is static and outlives a table, so entries from an earlier one are dropped
        // here. A new table therefore clears what an older one has recorded; finish with one
        // before building the next.
        RecordAbility.Performed.Clear();
        Game = TestGame.Create().WithColumns(4);
        // Own on 5 and Other on 6 are neighbours in the same row, while the heroes take opposite
        // corners, 0 and 15.
        Own = Game.Place(Game.Player1, FixtureContent.Load<Minion>("Triggers/" + carrier), 5);
        Other = Game.Place(Game.PlayerAI, TestCards.Minion("Wolf"), 6);
        MyHero = Game.Place(Game.Player1, TestCards.Hero("Knight"), 0);
        TheirHero = Game.Place(Game.PlayerAI, TestCards.Hero("Warlock"), 15);
        TheirSpell = Game.Copy(Game.PlayerAI, TestCards.Spell("Curse"), Game.Battle.hand);
        Game.Copy(Game.Player1, TestCards.Spell("Bolt"), Game.Battle.deck);
        Game.Copy(Game.PlayerAI, TestCards.Spell("Hex"), Game.Battle.deck);
    }

    /// <summary>
    /// T must be a trigger that the carrier's content holds; otherwise the result is null in spite
    /// of the return type.
    /// </summary>
    public T Trigger<T>() where T : Trigger => Own.Owner.GetComponent<T>()!;

    public List<string> Answered()
    {
        var answered = new List<string>();
        foreach (var name in Events)
        {
            // A count is compared because the record keeps growing through the loop. An event that
            // performs two abilities is still named once, and what runs after Fire has returned is
            // not credited to it.
            int before = RecordAbility.Performed.Count;
            Fire(name);
            if (RecordAbility.Performed.Count > before) answered.Add(name);
        }
        return answered;
    }

    /// <summary>
    /// Announces the event without carrying it out: nobody is summoned, moved or hurt by the call
    /// itself, so the same board can serve all events. The lambdas are static and cannot capture,
    /// so cards and tiles travel in the argument.
    /// </summary>
    public void Fire(string name)
    {
        var p1 = Game.Player1;
        var ai = Game.PlayerAI;
        // Made anew on each call and not equipped; the three weapon events use it.
        var weapon = TestCards.Weapon("Axe", 1, 1);
        switch (name)
        {
            // The 0 just fills the argument slot, since this hook takes no value.
            case "BeforeInitialDraw": Announce(0, static (t, _) => t.BeforeInitialDraw()); break;
            case "GameStarted": Announce(0, static (t, _) => t.GameStarted()); break;
            case "GameEnded": Announce(0, static (t, _) => t.GameEnded(true)); break;
            case "TurnStarted mine": Announce(p1, static (t, p) => t.TurnStarted(p)); break;
            case "TurnStarted theirs": Announce(ai, static (t, p) => t.TurnStarted(p)); break;
            case "TurnEnded mine": Announce(p1, static (t, p) => t.TurnEnded(p)); break;
            case "TurnEnded theirs": Announce(ai, static (t, p) => t.TurnEnded(p)); break;
            case "BeforeEndTurn mine": Announce(p1, static (t, p) => t.BeforeEndTurn(p)); break;
            case "BeforeEndTurn theirs": Announce(ai, static (t, p) => t.BeforeEndTurn(p)); break;
            case "MinionSummoned own": Announce(Own, static (t, m) => t.MinionSummoned(m)); break;
            case "MinionSummoned other": Announce(Other, static (t, m) => t.MinionSummoned(m)); break;
            // The minion stays on its tile after this, so the later events can still use it.
            case "MinionDestroyed own": Announce(Own, static (t, m) => t.MinionDestroyed(null, null, 0, m)); break;
            case "MinionDestroyed other": Announce(Other, static (t, m) => t.MinionDestroyed(null, null, 0, m)); break;
            case "MinionSacrificed own": Announce(Own, static (t, m) => t.MinionSacrificed(null, null, m)); break;
            case "MinionSacrificed other": Announce(Other, static (t, m) => t.MinionSacrificed(null, null, m)); break;
            case "MinionEvolved own": Announce(Own, static (t, m) => t.MinionEvolved(m)); break;
            case "MinionEvolved other": Announce(Other, static (t, m) => t.MinionEvolved(m)); break;
            // Naming Card as the type lets a minion and a spell pass through as the same kind of
            // argument.
            case "CardDrawn own": Announce<Card>(Own, static (t, c) => t.CardDrawn(c)); break;
            case "CardDrawn other": Announce<Card>(TheirSpell, static (t, c) => t.CardDrawn(c)); break;
            case "CardPlayed own": Announce<Card>(Own, static (t, c) => t.CardPlayed(c, null, null)); break;
            case "CardPlayed other": Announce<Card>(TheirSpell, static (t, c) => t.CardPlayed(c, null, null)); break;
            case "CardDiscarded own": Announce<Card>(Own, static (t, c) => t.CardDiscarded(c, false)); break;
            case "CardDiscarded other": Announce<Card>(TheirSpell, static (t, c) => t.CardDiscarded(c, false)); break;
            case "CardRazed own": Announce<Card>(Own, static (t, c) => t.CardRazed(c)); break;
            case "CardRazed other": Announce<Card>(TheirSpell, static (t, c) => t.CardRazed(c)); break;
            case "CardExhausted own": Announce<Card>(Own, static (t, c) => t.CardExhausted(c, null)); break;
            case "CardExhausted other": Announce<Card>(TheirSpell, static (t, c) => t.CardExhausted(c, null)); break;
            case "HeroSummoned other": Announce(TheirHero, static (t, h) => t.HeroSummoned(h)); break;
            // The tile is the defender's: Own attacks Other on 6, and the next case swaps the
            // roles so that Own is hit on 5.
            case "UnitAttacks own": Announce((Own, Other), static (t, a) => t.UnitAttacks(a.Own, a.Other, a.Other.GetTile()!, false)); break;
            case "UnitAttacks other": Announce((Own, Other), static (t, a) => t.UnitAttacks(a.Other, a.Own, a.Own.GetTile()!, false)); break;
            // The same attack as the first case with the last flag true, which shows whether a
            // trigger tells the two announcements apart.
            case "UnitAttacks own initial": Announce((Own, Other), static (t, a) => t.UnitAttacks(a.Own, a.Other, a.Other.GetTile()!, true)); break;
            case "UnitHealed own": Announce(Own, static (t, u) => t.UnitHealed(u, null, 1)); break;
            case "UnitHealed other": Announce(Other, static (t, u) => t.UnitHealed(u, null, 1)); break;
            case "UnitDamaged own": Announce(Own, static (t, u) => t.UnitDamaged(u, null, 2, true)); break;
            case "UnitDamaged other": Announce(Other, static (t, u) => t.UnitDamaged(u, null, 2, true)); break;
            case "PlayerShuffledDeck mine": Announce(p1, static (t, p) => t.PlayerShuffledDeck(p)); break;
            case "PlayerShuffledDeck theirs": Announce(ai, static (t, p) => t.PlayerShuffledDeck(p)); break;
            // Own already stands on 5, so the announced move from 4 ends where the unit really is;
            // Other likewise goes from 7 to 6. The tiles come from method calls, which give tuple
            // elements no name, hence Item2 and Item3.
            case "UnitMoved own": Announce((Own, Game.Tile(4), Game.Tile(5)), static (t, a) => t.UnitMoved(a.Own, a.Item2, a.Item3)); break;
            case "UnitMoved other": Announce((Other, Game.Tile(7), Game.Tile(6)), static (t, a) => t.UnitMoved(a.Other, a.Item2, a.Item3)); break;
            // The hero passed along is what tells the user's weapon change from the computer's.
            case "WeaponChanged mine": Announce((weapon, MyHero), static (t, a) => t.WeaponChanged(a.weapon, null, a.MyHero)); break;
            case "WeaponChanged theirs": Announce((weapon, TheirHero), static (t, a) => t.WeaponChanged(a.weapon, null, a.TheirHero)); break;
            case "WeaponChangedTo": Announce(weapon, static (t, w) => t.WeaponChangedTo(w)); break;
            // A mistyped name fails loudly here instead of looking like an event the trigger did
            // not answer.
            default: throw new ArgumentException($"no event '{name}'", nameof(name));
        }
    }

    /// <summary>
    /// T is inferred from the argument unless a case names it, and "test" is passed as the event
    /// name for all of them.
    /// </summary>
    static void Announce<T>(T args, Action<Trigger, T> call) => TriggerBroadcast.Announce("test", args, call);
}
