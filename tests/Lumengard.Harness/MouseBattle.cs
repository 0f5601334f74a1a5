using System.Globalization;
using System.Numerics;
using System.Text;
using Lumengard.Engine.Input.Scripting;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Battle;
using Lumengard.Game.Battle.Views;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Harness;

/// <summary>
/// A whole battle against the computer played with the mouse, a test tool: <see cref="WriteScript"/> plays the
/// <see cref="GreedyUser"/>'s moves through the pointer in the program's own game and writes what the mouse did as
/// an input script; <see cref="PlayScript"/> plays such a script in the same game; <see cref="PlayWithDriver"/> plays
/// the same moves by the battle driver's direct calls. Each answers how the battle ended.
/// </summary>
public static class MouseBattle
{
    /// <summary>How a battle ended: the winner, and everything the battle announced and holds at its end.</summary>
    public sealed record Outcome(bool Decided, bool UserWon, string State, IReadOnlyList<string> Heard);

    /// <summary>The input waits this long once it opens before the mouse acts, so that a slower frame on playback never finds it closed.</summary>
    public const double Patience = 0.4;
    public const float CarrySeconds = 0.3f;
    /// <summary>After the battle is decided: the hand-over and a moment on the title, then the script quits.</summary>
    public const double AfterTheEnd = 4;
    const double MaxSeconds = 1200;

    public static string WriteScript(int seed, string encounter, string heroClass, string dataFolder, float? playSpeed = null)
    {
        ScriptRecorder? recorder = null;
        string speed = playSpeed is { } s ? $", play speed {s.ToString(CultureInfo.InvariantCulture)}" : "";
        using var game = ProgramGame.Start(seed, encounter, heroClass, clock => recorder = new ScriptRecorder(clock,
            $"A whole battle with the mouse: --battle {encounter} --class {heroClass} --seed {seed} (1280 x 720{speed}).\n" +
            "Written by MouseBattle.WriteScript (tests/Lumengard.Harness); write it again when the content changes:\n" +
            "dotnet run --project tests/Lumengard.MouseScreens -- write-script SEED ENCOUNTER CLASS OUT [PLAYSPEED]"), dataFolder, playSpeed);
        var moves = Moves(game, recorder!).GetEnumerator();
        while (moves.MoveNext()) game.Frame();
        if (!Decided(game)) throw new InvalidOperationException($"the battle of seed {seed} was not decided within {MaxSeconds} s");
        return recorder!.Script;
    }

    /// <summary>The frames of the battle: each yield is one frame in which the mouse has done its part.</summary>
    static IEnumerable<int> Moves(ProgramGame game, ScriptRecorder mouse)
    {
        var battle = game.Battle;
        var choice = game.Control.cardChoiceMenu!;
        double openSince = -1;
        while (!Decided(game) && game.Scene.Time < MaxSeconds)
        {
            yield return 0;
            bool mulligan = choice.IsChoosing;
            bool open = InputOpen(battle);
            if (!mulligan && !open)
            {
                openSince = -1;
                continue;
            }
            if (openSince < 0) openSince = game.Scene.Time;
            if (game.Scene.Time - openSince < Patience) continue;
            openSince = -1;
            if (mulligan)
            {
                foreach (var frame in Click(mouse, ScreenOf(choice.buttonObjects[0]))) yield return frame;
                continue;
            }
            var move = GreedyUser.Next(battle);
            var steps = move is null ? Click(mouse, ScreenOf(battle.endTurnButton!.Owner)) : Carry(mouse, ViewOf(battle, move.Card), ScreenOf(move.Tile.Owner));
            foreach (var frame in steps) yield return frame;
        }
        double end = game.Scene.Time + AfterTheEnd;
        while (game.Scene.Time < end) yield return 0;
        mouse.Quit();
        yield return 0;
    }

    static IEnumerable<int> Click(ScriptRecorder mouse, Vector2 at)
    {
        mouse.MoveTo(at);
        yield return 0;
        mouse.Press();
        yield return 0;
        mouse.Release();
        yield return 0;
    }

    /// <summary>Presses on the card's view, carries it to the tile and lets go there.</summary>
    static IEnumerable<int> Carry(ScriptRecorder mouse, SceneObject view, Vector2 to)
    {
        mouse.MoveTo(ScreenOf(view));
        yield return 0;
        mouse.Press();
        yield return 0;
        mouse.GlideTo(to, CarrySeconds);
        yield return 0;
        while (mouse.Gliding) yield return 0;
        yield return 0;
        mouse.Release();
        yield return 0;
    }

    static SceneObject ViewOf(BattleMenu battle, Card card)
    {
        var user = battle.player1!;
        var view = ReferenceEquals(card.GetZone(), battle.board) ? user.GetVisibleBoardCardForCard(card) : user.GetVisibleCardForCard(card);
        return view?.Owner ?? throw new InvalidOperationException($"'{card.UniqueID}' has no view to press on");
    }

    /// <summary>Where the element's pivot is in the window, to the whole pixel, as a script writes it.</summary>
    static Vector2 ScreenOf(SceneObject element)
    {
        var canvas = Canvas.Of(element) ?? throw new InvalidOperationException($"'{element.name}' is not on a canvas");
        var screen = canvas.CanvasToScreen(BattleSpace.CanvasPoint(element));
        return new Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
    }

    /// <summary>The game plays the script until the script quits.</summary>
    public static Outcome PlayScript(string script, int seed, string encounter, string heroClass, string dataFolder, float? playSpeed = null)
    {
        var parsed = InputScript.Parse(script, "mouse battle");
        ScriptedInput? input = null;
        using var game = ProgramGame.Start(seed, encounter, heroClass, clock =>
        {
            input = new ScriptedInput(parsed, clock);
            return input;
        }, dataFolder, playSpeed);
        bool quit = false;
        input!.QuitRequested += () => quit = true;
        while (!quit && game.Scene.Time < MaxSeconds) game.Frame();
        return OutcomeOf(game);
    }

    /// <summary>The same game, the same moves, made by the battle driver's direct calls instead of the mouse.</summary>
    public static Outcome PlayWithDriver(int seed, string encounter, string heroClass, string dataFolder, float? playSpeed = null)
    {
        using var game = ProgramGame.Start(seed, encounter, heroClass, _ => new HeadlessInput(), dataFolder, playSpeed);
        var choice = game.Control.cardChoiceMenu!;
        while (!choice.IsChoosing && game.Scene.Time < MaxSeconds) game.Frame();
        var adventure = game.Control.adventureMenu!;
        var template = adventure.testEncounter ?? throw new InvalidOperationException("the battle did not start");
        using var driver = new BattleDriver(TestGame.Around(game.Control), template);
        // The driver names the encounter as the map's; the command line's battle has none, and hands back to the title.
        adventure.selectedIndex = -1;
        // The dialog speaks the data folder's language, so its one button is pressed as it stands.
        choice.PressedButton(0);
        driver.RunUntilInputOpens();
        while (!driver.Decided)
        {
            var move = GreedyUser.Next(game.Battle);
            if (move is null) driver.EndTurn();
            else driver.Play(move.Card, move.Tile.GetIndex());
        }
        return OutcomeOf(game);
    }

    static bool Decided(ProgramGame game) => game.Heard.Any(l => l.StartsWith("GameEnded", StringComparison.Ordinal));

    static bool InputOpen(BattleMenu battle) =>
        battle.inBattle && battle.player1CanAct && !battle.isAnimatingNow && ReferenceEquals(battle.currentPlayer, battle.player1);

    static Outcome OutcomeOf(ProgramGame game)
    {
        // What the battle announced up to its end; the hand-over afterwards is the screens' business.
        int end = game.Heard.FindIndex(l => l.StartsWith("GameEnded", StringComparison.Ordinal));
        var heard = end < 0 ? game.Heard.ToList() : game.Heard.Take(end + 1).ToList();
        return new Outcome(end >= 0, end >= 0 && heard[end] == "GameEnded True", StateOf(game.Battle), heard);
    }

    /// <summary>Round, heroes' health, and every card of both sides by zone (units with their tiles).</summary>
    public static string StateOf(BattleMenu battle)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"round {battle.currentRound}\n");
        foreach (var side in new[] { battle.player1!, battle.playerAI! })
        {
            text.Append(CultureInfo.InvariantCulture, $"{side.Name}: hero {side.GetHero()?.GetHP() ?? 0} HP, mana {side.currentMana}\n");
            text.Append("  hand ").Append(Ids(side.cardsInHand)).Append('\n');
            text.Append("  deck ").Append(Ids(side.cardsInDeck)).Append('\n');
            text.Append("  discard ").Append(Ids(side.cardsInDiscard)).Append('\n');
            text.Append("  board ").Append(string.Join(" ", side.cardsOnBoard.OfType<Unit>()
                .Select(u => $"{u.UniqueID}@{u.GetTile()?.GetIndex() ?? -1}:{u.GetHP()}"))).Append('\n');
        }
        return text.ToString();
    }

    static string Ids(IEnumerable<Card> cards) => string.Join(" ", cards.Select(c => c.UniqueID));
}
