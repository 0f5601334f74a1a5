using System.Globalization;
using System.Reflection;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Modifiers.Power;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Rules;

namespace Lumengard.Tests.Game.Rules.Modifiers;

/// <summary>
/// A board for the modifier tables, drawn as text: rows separated by '|', one letter per tile. <c>C</c> is the
/// carrier, the user's minion that carries the member; without a <c>C</c> the carrier waits in the user's hand.
/// <c>f</c>/<c>e</c> are other minions of the user/the enemy, <c>H</c>/<c>E</c> the heroes, <c>L</c>/<c>B</c>
/// large heroes of the user/the enemy (drawn on all four tiles), <c>.</c> an empty tile. Marks after a letter:
/// <c>^</c> the unit asked about (else the carrier), <c>!</c> the defender of the attack asked about, <c>&gt;</c>
/// its attacker (else the unit asked about), <c>*</c> the unit carries the Beast tag. Every minion has power 1 and
/// 2 HP; every hero 20 HP.
/// </summary>
public sealed class ModifierBoard
{
    public TestGame Game { get; } = TestGame.Create();
    public CardTag Beast { get; } = new("Beast");
    public Unit Carrier { get; private set; } = null!;
    public Unit Asked { get; private set; } = null!;
    public Unit? Attacker { get; private set; }
    public Unit? Defender { get; private set; }

    readonly Dictionary<int, Unit> units = new();

    public static ModifierBoard Draw(string sketch)
    {
        var board = new ModifierBoard();
        board.Build(sketch);
        return board;
    }

    public Unit At(int tile) => units[tile];

    void Build(string sketch)
    {
        var rows = sketch.Split('|');
        int columns = Cells(rows[0]).Count();
        if (rows.Length != 4 || rows.Any(r => Cells(r).Count() != columns)) throw new ArgumentException($"'{sketch}' is not four rows of {columns} tiles");
        Game.WithColumns(columns);
        Unit? carrier = null, asked = null, attacker = null;
        bool ourLarge = false, theirLarge = false;
        int tile = 0;
        Unit? last = null;
        foreach (char c in string.Concat(rows))
        {
            switch (c)
            {
                case '^': asked = Marked(last, c, sketch); continue;
                case '!': Defender = Marked(last, c, sketch); continue;
                case '>': attacker = Marked(last, c, sketch); continue;
                case '*': Marked(last, c, sketch).cardTags.Add(Beast); continue;
            }
            last = c switch
            {
                'C' => carrier = Game.Place(Game.Player1, TestCards.Minion("Carrier"), tile),
                'f' => Game.Place(Game.Player1, TestCards.Minion($"Friend{tile}"), tile),
                'e' => Game.Place(Game.PlayerAI, TestCards.Minion($"Enemy{tile}"), tile),
                'H' => Game.Place(Game.Player1, TestCards.Hero("OurHero"), tile),
                'E' => Game.Place(Game.PlayerAI, TestCards.Hero("TheirHero"), tile),
                'L' when !ourLarge => Large(Game.Player1, "OurGiant", tile, ref ourLarge),
                'B' when !theirLarge => Large(Game.PlayerAI, "TheirGiant", tile, ref theirLarge),
                'L' or 'B' or '.' => null,
                _ => throw new ArgumentException($"unknown letter '{c}' in '{sketch}'"),
            };
            if (last is not null) units[tile] = last;
            tile++;
        }
        Carrier = carrier ?? Game.Copy(Game.Player1, TestCards.Minion("Carrier"), Game.Battle.hand);
        Asked = asked ?? Carrier;
        if (Defender is not null) Attacker = attacker ?? Asked;
    }

    static Unit Marked(Unit? unit, char mark, string sketch) =>
        unit ?? throw new ArgumentException($"'{mark}' follows no unit in '{sketch}' (a large hero is marked on its first tile)");

    LargeHero Large(Player side, string id, int tile, ref bool placed)
    {
        placed = true;
        return Game.Place(side, TestCards.LargeHero(id), tile);
    }

    static IEnumerable<char> Cells(string row) => row.Where(c => c is not ('^' or '!' or '>' or '*'));

    /// <summary>
    /// Puts a member on the carrier: a template with its fields set from <paramref name="settings"/> is applied with
    /// the charges of "charges=n" (1 without it). "name" sets a bool field, "!name" clears it, "name=value" sets a
    /// number, an enumeration (flags joined by commas) or, with "Beast", a tag.
    /// </summary>
    public T Carry<T>(string settings = "") where T : Effect, new() => Carry(Carrier, Template<T>(settings, out int charges), charges);

    public T Carry<T>(Unit unit, T template, int charges) where T : Effect =>
        (T)(unit.ApplyEffect(null, null, template, charges) ?? throw new InvalidOperationException($"{typeof(T).Name} was not applied"));

    public T Template<T>(string settings, out int charges) where T : Effect, new()
    {
        var template = TestCards.Effect<T>(typeof(T).Name);
        charges = 1;
        foreach (var setting in settings.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = setting.Split('=');
            var name = parts[0].TrimStart('!');
            if (name == "charges")
            {
                charges = int.Parse(parts[1], CultureInfo.InvariantCulture);
                continue;
            }
            var field = typeof(T).GetField(name, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new ArgumentException($"{typeof(T).Name} has no field '{name}'");
            field.SetValue(template, parts.Length == 1 ? !setting.StartsWith('!') : Parse(field.FieldType, parts[1]));
        }
        return template;
    }

    object Parse(Type type, string text) =>
        type == typeof(int) ? int.Parse(text, CultureInfo.InvariantCulture)
        : type == typeof(float) ? float.Parse(text, CultureInfo.InvariantCulture)
        : type.IsEnum ? Enum.Parse(type, text)
        : type == typeof(CardTag) && text == "Beast" ? Beast
        : throw new ArgumentException($"cannot read '{text}' as {type.Name}");

    /// <summary>The member's answer for the unit asked about, in the attack drawn on the board (if any).</summary>
    public int Power(PowerModifier member, int power) => member.ModifyPower(Asked, power, Attacker, Defender);
}
