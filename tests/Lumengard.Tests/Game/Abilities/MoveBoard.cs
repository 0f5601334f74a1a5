using System.Text;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Rules;

namespace Lumengard.Tests.Game.Abilities;

/// <summary>
/// A board for the movement and trap tests, drawn as text: four rows separated by '|', one sign per tile.
/// Capital letters are the user's units, small ones the computer's: <c>H</c>/<c>h</c> the heroes (20 HP),
/// <c>G</c>/<c>g</c> large heroes (drawn on all four tiles), any other letter a minion of that name (power 1,
/// 10 HP). <c>#</c> is an obstacle, <c>.</c> an empty tile. <see cref="Sketch"/> draws the board as it stands now,
/// so a test compares a board before and after in the same signs.
/// </summary>
public sealed class MoveBoard
{
    public TestGame Game { get; } = TestGame.Create();
    public List<string> Heard { get; } = new();

    readonly Dictionary<char, Unit> units = new();

    public static MoveBoard Draw(string sketch)
    {
        var board = new MoveBoard();
        board.Build(sketch);
        board.Game.Listen(into: board.Heard);
        return board;
    }

    public Unit this[char letter] => units.TryGetValue(letter, out var unit) ? unit : throw new ArgumentException($"no unit '{letter}' on the board");

    /// <summary>A battle copy of <paramref name="template"/> on <paramref name="tile"/>, drawn as <paramref name="letter"/> (capital: the user's).</summary>
    public T Put<T>(char letter, T template, int tile) where T : Unit
    {
        var unit = Game.Place(char.IsUpper(letter) ? User : Computer, template, tile);
        units[letter] = unit;
        return unit;
    }

    /// <summary>A battle copy of the spell fixture at <paramref name="path"/> in the user's hand.</summary>
    public Castable Spell(string path) => Game.Copy(User, FixtureContent.Load<Castable>(path), Game.Battle.hand);

    public Player User => Game.Player1;
    public Player Computer => Game.PlayerAI;
    public Tile Tile(int index) => Game.Tile(index);

    /// <summary>The index of the unit's tile, or -1 off the board.</summary>
    public int TileOf(char letter) => this[letter].GetTile()?.GetIndex() ?? -1;

    /// <summary>The HP the unit has lost.</summary>
    public int Lost(char letter) => this[letter].GetBaseHP(false, null) - this[letter].currentHP;

    /// <summary>The moves heard, "UnitMoved x Tile 1 Tile 2" written as "x 1>2" (none as "-"), units by their letters.</summary>
    public List<string> Moves() => Heard.Where(l => l.StartsWith("UnitMoved ", StringComparison.Ordinal)).Select(Short).ToList();

    string Short(string line)
    {
        var parts = line["UnitMoved ".Length..].Split(' ');
        // "Tile 5" is two words, "none" one.
        var rest = parts.Skip(1).ToList();
        string Take()
        {
            if (rest[0] == "none")
            {
                rest.RemoveAt(0);
                return "-";
            }
            string index = rest[1];
            rest.RemoveRange(0, 2);
            return index;
        }
        string from = Take();
        var unit = units.FirstOrDefault(u => u.Value.UniqueID == parts[0]);
        return $"{(unit.Value is null ? parts[0] : unit.Key.ToString())} {from}>{Take()}";
    }

    /// <summary>
    /// Lays traps as a sketch draws them, in the signs of <see cref="TrapSketch"/>: <c>s</c> Spikes, <c>2</c> Spikes2,
    /// <c>.</c> (or any other sign) no trap. Laid in board order, so a unit on a tile hears its trap arrive.
    /// </summary>
    public void Lay(string sketch)
    {
        var signs = string.Concat(sketch.Split('|'));
        for (int i = 0; i < signs.Length; i++)
        {
            if (signs[i] == 's') Lay("Abilities/Traps/Spikes", i);
            else if (signs[i] == '2') Lay("Abilities/Traps/Spikes2", i);
        }
    }

    public WeatherTrap Lay(string path, int tile)
    {
        var battle = Game.Battle;
        var trap = Game.Scene.Instantiate(FixtureContent.Load<WeatherTrap>(path), battle.trapParent ?? battle.Owner);
        Game.Board.AddTrapToTile(trap, Tile(tile));
        return trap;
    }

    /// <summary>The traps as they lie: a trap by the last digit of its id, else its first letter in lower case; <c>#</c> an obstacle.</summary>
    public string TrapSketch() => Render(tile =>
    {
        if (tile.GetTrap() is { } trap)
        {
            char last = trap.UniqueID[^1];
            return char.IsDigit(last) ? last : char.ToLowerInvariant(trap.UniqueID[0]);
        }
        return tile.GetObstacle() is not null ? '#' : '.';
    });

    public string Sketch() => Render(tile =>
    {
        var unit = tile.GetUnit();
        return unit is not null ? LetterOf(unit) : tile.GetObstacle() is not null ? '#' : '.';
    });

    string Render(Func<Tile, char> sign)
    {
        var text = new StringBuilder();
        var board = Game.Board;
        for (int i = 0; i < board.tiles.Count; i++)
        {
            if (i > 0 && i % board.Columns == 0) text.Append('|');
            text.Append(sign(board.tiles[i]));
        }
        return text.ToString();
    }

    char LetterOf(Unit unit)
    {
        foreach (var (letter, known) in units)
            if (ReferenceEquals(known, unit)) return letter;
        return '?';
    }

    void Build(string sketch)
    {
        var rows = sketch.Split('|');
        int columns = rows[0].Length;
        if (rows.Length != BoardMenu.Rows || rows.Any(r => r.Length != columns)) throw new ArgumentException($"'{sketch}' is not four rows of {columns} tiles");
        Game.WithColumns(columns);
        int tile = 0;
        foreach (char sign in string.Concat(rows))
        {
            if (sign == '#') Game.Board.AddObstacleToTile(Game.Scene.CreateObject("Rock", Game.Battle.Owner).AddComponent<Obstacle>(), Tile(tile));
            else if (sign != '.' && !units.ContainsKey(sign)) units[sign] = Place(sign, tile);
            tile++;
        }
    }

    Unit Place(char letter, int tile)
    {
        var side = char.IsUpper(letter) ? User : Computer;
        var name = letter.ToString();
        return char.ToUpperInvariant(letter) switch
        {
            'H' => Game.Place(side, TestCards.Hero(name), tile),
            'G' => Game.Place(side, TestCards.LargeHero(name), tile),
            _ => Game.Place(side, TestCards.Minion(name, power: 1, hp: 10), tile),
        };
    }
}
