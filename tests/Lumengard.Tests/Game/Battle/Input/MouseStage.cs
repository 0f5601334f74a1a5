using System.Numerics;
using Lumengard.Engine.Input;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Battle;
using Lumengard.Game.Battle.Animations;
using Lumengard.Game.Battle.Views;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Presentation;

namespace Lumengard.Tests.Game.Battle.Input;

/// <summary>
/// The shipped battle screen in a 1920 × 1080 window (one screen pixel per canvas unit), played with a mouse: a
/// board of four columns, the user's Knight on tile 13 and the computer's Warlord on tile 1, the user's turn with 3
/// mana and the input open. The pointer is moved, pressed and released a frame at a time, as a hand would.
/// </summary>
sealed class MouseStage
{
    public CardViewStage Views { get; } = new();
    public HeadlessInput Mouse { get; } = new();
    public List<string> Heard { get; } = new();
    public Hero UserHero { get; }
    public Hero ComputerHero { get; }

    public TestGame Game => Views.Game;
    public Scene Scene => Game.Scene;
    public BattleMenu Battle => Game.Battle;
    public Player User => Game.Player1;
    public Player Computer => Game.PlayerAI;

    public MouseStage()
    {
        Canvas.ScreenSize = new Vector2(1920, 1080);
        InputSystem.Of(Scene).Device = Mouse;
        Game.WithColumns(4);
        UserHero = Game.Place(User, FixtureContent.Load<Hero>("Battle/Heroes/Knight"), 13);
        ComputerHero = Game.Place(Computer, FixtureContent.Load<Hero>("Battle/Heroes/Warlord"), 1);
        UserHero.remainingMoves = UserHero.remainingActions = 1;
        Battle.currentPlayer = User;
        Battle.player1Starts = true;
        User.initialMana = User.currentMana = 3;
        Game.Listen(into: Heard);
    }

    /// <summary>Battle copies of the fixture cards in the user's hand, in order.</summary>
    public List<Card> Hand(params string[] paths) => paths.Select(p => (Card)Game.Copy(User, FixtureContent.Load<Card>(p), Battle.hand)).ToList();

    public T OnBoard<T>(Player side, string path, int tile) where T : Unit => Game.Place(side, FixtureContent.Load<T>(path), tile);

    /// <summary>Draws everything, opens the input and lets the hand settle into its fan.</summary>
    public MouseStage Open()
    {
        Battle.RenderAll(false);
        Battle.SetEndTurnButton(true);
        Run(1);
        return this;
    }

    public void Run(double seconds) => Scene.RunFor(seconds);

    public void Frame() => Scene.Step();

    public VisibleCard ViewOf(Card card) =>
        (ReferenceEquals(card.GetZone(), Battle.board) ? User.GetVisibleBoardCardForCard(card) ?? Computer.GetVisibleBoardCardForCard(card) : User.GetVisibleCardForCard(card))
        ?? throw new InvalidOperationException($"'{card.UniqueID}' has no view");

    /// <summary>Where an element's pivot is on the screen.</summary>
    public static Vector2 ScreenOf(SceneObject element) => BattleSpace.CanvasPoint(element);

    public Vector2 TileAt(int index) => ScreenOf(Game.Tile(index).Owner);

    public Vector2 DiscardPile => ScreenOf(User.discardPileText!.Owner);

    /// <summary>The world point under a screen point, as the battle reads the pointer.</summary>
    public Vector3 World(Vector2 screen) => ViewMotion.PointerWorld(Battle.Owner, screen);

    public static Vector3 WorldOf(VisibleCard view) => ViewMotion.World(view.Owner);

    public void MoveTo(Vector2 screen)
    {
        Mouse.MovePointer(screen);
        Frame();
    }

    public void Press(PointerButton button = PointerButton.Left)
    {
        Mouse.PressButton(button);
        Frame();
    }

    public void Release(PointerButton button = PointerButton.Left)
    {
        Mouse.ReleaseButton(button);
        Frame();
    }

    public void Click(Vector2 screen, PointerButton button = PointerButton.Left)
    {
        MoveTo(screen);
        Press(button);
        Release(button);
    }

    /// <summary>Presses on the view, then moves the pointer to <paramref name="to"/> over a few frames, holding the button.</summary>
    public void Lift(VisibleCard view, Vector2 to, int frames = 6)
    {
        var from = ScreenOf(view.Owner);
        MoveTo(from);
        Press();
        for (int k = 1; k <= frames; k++) MoveTo(Vector2.Lerp(from, to, k / (float)frames));
    }

    /// <summary>A whole drag and drop: lift, carry, release, then the action's time.</summary>
    public void Drop(Card card, Vector2 to)
    {
        Lift(ViewOf(card), to);
        Release();
    }

    public bool InputOpen => Battle.player1CanAct && !Battle.isAnimatingNow;
}
