using Lumengard.Game.Battle;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Battle;

/// <summary>
/// A battle under way without its set-up: four columns, the user's Knight (20 HP) on tile 13 and the computer's
/// Warlord (20 HP) on tile 1, the user's turn, both decks holding spares. Every announcement is heard in
/// <see cref="Heard"/>; <see cref="Note"/> writes the scene time of a line into <see cref="Times"/>.
/// </summary>
sealed class BattleScene
{
    public TestGame Game { get; } = TestGame.Create().WithColumns(4);
    public List<string> Heard { get; } = new();
    public Dictionary<string, double> Times { get; } = new();
    public Hero UserHero { get; }
    public Hero ComputerHero { get; }

    public BattleMenu Battle => Game.Battle;
    public Player User => Game.Player1;
    public Player Computer => Game.PlayerAI;
    public float P => Battle.GetPlaySpeed();
    public double Now => Game.Scene.Time;

    public BattleScene()
    {
        UserHero = Game.Place(User, TestCards.Hero("Knight"), 13);
        ComputerHero = Game.Place(Computer, TestCards.Hero("Warlord"), 1);
        Battle.currentPlayer = User;
        Battle.player1Starts = true;
        Game.Listen(into: Heard);
    }

    /// <summary>Records <paramref name="line"/> in <see cref="Heard"/> and its time in <see cref="Times"/>.</summary>
    public void Note(string line)
    {
        Heard.Add(line);
        Times[line] = Now;
    }

    public Action Noting(string line) => () => Note(line);

    public void Run(double seconds) => Game.Scene.RunFor(seconds);

    public void RunUntilIdle() => Assert.True(Game.Scene.RunUntilIdle(120), "the battle never went idle");

    /// <summary>Cards in a side's deck, made from one spare template.</summary>
    public List<Card> Deck(Player side, int count, string id = "Spare")
    {
        var cards = new List<Card>();
        for (int i = 0; i < count; i++) cards.Add(Game.Copy(side, TestCards.Spell($"{id}{i}"), Battle.deck));
        return cards;
    }
}
