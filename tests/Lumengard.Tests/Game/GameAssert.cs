using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game;

/// <summary>
/// Named checks for what the game's tests look at most. A failure says what was found, by unit, card, zone and
/// effect name, and shows the whole list where a list was compared.
/// </summary>
public static class GameAssert
{
    public static void HP(int expected, Unit unit)
    {
        int actual = unit.GetHP();
        Assert.True(actual == expected, $"'{unit.UniqueID}' has {actual} HP, not {expected}.");
    }

    /// <summary>The unit carries exactly these effects, by id and remaining charges, in the order it carries them.</summary>
    public static void Effects(Unit unit, params (string Id, int Charges)[] expected) =>
        SameEffects($"'{unit.UniqueID}'", expected, unit.currentEffects);

    /// <summary>The tile carries exactly these effects, by id and remaining charges, in the order it carries them.</summary>
    public static void Effects(Tile tile, params (string Id, int Charges)[] expected) =>
        SameEffects(tile.Name, expected, tile.currentEffects);

    /// <summary>The card is in <paramref name="expected"/> (zones are compared by identity; null for none).</summary>
    public static void Zone(Zone? expected, Card card)
    {
        var actual = card.GetZone();
        Assert.True(ReferenceEquals(expected, actual), $"'{card.UniqueID}' is in {NameOf(actual)}, not {NameOf(expected)}.");
    }

    /// <summary>The recorded announcements are exactly <paramref name="expected"/>, in order.</summary>
    public static void Heard(IEnumerable<string> heard, params string[] expected)
    {
        var actual = heard.ToArray();
        Assert.True(actual.SequenceEqual(expected),
            $"Heard:\n  {string.Join("\n  ", actual)}\nexpected:\n  {string.Join("\n  ", expected)}");
    }

    static void SameEffects(string carrier, (string Id, int Charges)[] expected, IEnumerable<Effect> effects)
    {
        var actual = effects.Select(e => (e.UniqueID, e.remainingCharges)).ToArray();
        Assert.True(actual.SequenceEqual(expected), $"{carrier} carries {List(actual)}, not {List(expected)}.");
    }

    static string List((string Id, int Charges)[] effects) =>
        effects.Length == 0 ? "no effect" : string.Join(", ", effects.Select(e => $"{e.Id} ×{e.Charges}"));

    static string NameOf(Zone? zone) => zone is null ? "no zone" : $"'{zone.name}'";
}
