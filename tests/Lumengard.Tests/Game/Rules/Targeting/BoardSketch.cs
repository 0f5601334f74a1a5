using System.Globalization;
using System.Reflection;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Rules.Targeting;

/// <summary>
/// A board drawn as text, rows separated by '|', one character per tile:
/// <c>A</c> the acting minion and <c>f</c> friendly minions (the user's side), <c>e</c> enemy minions,
/// <c>H</c> the user's hero, <c>E</c> the enemy hero, <c>L</c> the user's large hero (its four tiles; it acts when
/// there is no <c>A</c>), <c>B</c> an enemy large hero, <c>o</c> an obstacle, <c>.</c> an empty tile.
/// </summary>
public sealed class BoardSketch
{
    public TestGame Game { get; }
    /// <summary>The acting unit: the <c>A</c> minion, else the user's large hero, else the user's hero.</summary>
    public Unit? Acting { get; }
    public Hero? MyHero { get; }

    BoardSketch(TestGame game, Unit? acting, Hero? myHero)
    {
        Game = game;
        Acting = acting;
        MyHero = myHero;
    }

    public static BoardSketch Draw(string sketch, TestGame? game = null)
    {
        var rows = sketch.Split('|');
        game ??= TestGame.Create();
        game.WithColumns(rows[0].Length);
        var cells = string.Concat(rows);
        Unit? acting = null;
        Hero? myHero = null;
        bool largePlaced = false, enemyLargePlaced = false;
        for (int i = 0; i < cells.Length; i++)
        {
            switch (cells[i])
            {
                case 'A': acting = game.Place(game.Player1, TestCards.Minion("Actor"), i); break;
                case 'f': game.Place(game.Player1, TestCards.Minion($"Friend{i}"), i); break;
                case 'e': game.Place(game.PlayerAI, TestCards.Minion($"Enemy{i}"), i); break;
                case 'H': myHero = game.Place(game.Player1, TestCards.Hero("MyHero"), i); break;
                case 'E': game.Place(game.PlayerAI, TestCards.Hero("EnemyHero"), i); break;
                case 'L' when !largePlaced:
                    myHero = game.Place(game.Player1, TestCards.LargeHero("MyGiant"), i);
                    largePlaced = true;
                    break;
                case 'B' when !enemyLargePlaced:
                    game.Place(game.PlayerAI, TestCards.LargeHero("EnemyGiant"), i);
                    enemyLargePlaced = true;
                    break;
                case 'o': game.Board.AddObstacleToTile(game.Scene.CreateObject("Rock", game.Battle.Owner).AddComponent<Obstacle>(), game.Tile(i)); break;
            }
        }
        return new BoardSketch(game, acting ?? myHero, myHero);
    }

    public Tile Tile(int index) => Game.Tile(index);

    public bool Asks(TargetValidator validator, int tile) => validator.CanUnitTargetTile(Acting, Tile(tile));

    /// <summary>
    /// A validator with its fields set from text: "name" switches a bool field on (or off with "!name"),
    /// "name=3" sets a whole number; settings are separated by spaces.
    /// </summary>
    public static T Rule<T>(string settings = "") where T : TargetValidator, new()
    {
        var rule = new T();
        foreach (var setting in settings.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = setting.Split('=');
            var name = parts[0].TrimStart('!');
            var field = typeof(T).GetField(name, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new ArgumentException($"{typeof(T).Name} has no field '{name}'");
            object value = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : !setting.StartsWith('!');
            field.SetValue(rule, value);
        }
        return rule;
    }
}
