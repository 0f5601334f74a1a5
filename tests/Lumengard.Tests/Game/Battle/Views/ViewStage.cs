/*
 * Builds the drawn battle screen that the view tests measure against, so that positions can be
 * given as canvas points and sounds read from a log. The constructor makes the game first, then
 * the canvas, the board's scale and tile rectangles, each side's holders and labels, the indicator
 * templates, and at last the recording sound backend. Tests place cards on Game, ask TileCentre
 * where a tile should appear and read Sounds for what was played and when. Disposing the stage
 * disposes the folder that holds the generated wave files.
 */
using System.Numerics;
using Lumengard.Engine.Audio;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Battle.Views;

/// <summary>
/// A test game whose battle screen is drawn on a 1920×1080 canvas: a board of 100-unit tiles centred on the canvas
/// (tile 0's centre at (960, 540), rows going down), hand holders 1200 wide, pile and mana texts, the floating-number
/// and indicator templates of the fixtures, and sounds that the silent backend records.
/// </summary>
public sealed class ViewStage : IDisposable
{
    public const float Pitch = 100;
    public static readonly Vector2 Tile0 = new(960, 540);

    readonly TempFolder folder = new();
    public TestGame Game { get; }
    public SceneObject Canvas { get; }

    public ViewStage(int columns = 4)
    {
        Game = TestGame.Create().WithColumns(columns);
        // The full name is needed because this class's own Canvas property hides the type here.
        // The size is static, so it is shared by whatever else uses canvases in the process.
        Lumengard.Engine.UI.Canvas.ScreenSize = new Vector2(1920, 1080);
        var battle = Game.Battle.Owner;
        battle.AddComponent<Canvas>();
        Canvas = battle;

        var board = Game.Board.Owner;
        var boardRect = board.AddComponent<UIRect>();
        boardRect.sizeDelta = Vector2.Zero;
        // Tiles are one unit wide in board space, so the scale makes them 100 canvas units; the
        // negative y makes rows run downwards, as TileCentre expects.
        board.LocalScale = new Vector3(Pitch, -Pitch, 1);
        foreach (var child in board.Children)
            if (child.GetComponent<Tile>() is not null) child.AddComponent<UIRect>().sizeDelta = Vector2.One;

        Dress(Game.Player1, handY: 420, pilesY: 460);
        Dress(Game.PlayerAI, handY: -420, pilesY: -460);
        Game.PlayerAI.intentSystemNextHandHolder = Holder(Game.PlayerAI.Owner, "NextHand", new Vector2(0, -300), new Vector2(1200, 200));

        var map = Game.Board;
        // One template serves all five number indicators, so a test cannot tell them apart by
        // their template.
        map.damageIndicator = map.healIndicator = map.manaIndicator = map.deckIndicator = map.chargesIndicator = Fixture("Number");
        map.attackIndicator = Fixture("AttackMark");
        map.buffIndicator = Fixture("BuffMark");
        map.moveIndicator = Fixture("MoveMark");
        map.destroyVFXTemplate = map.summoningVFXTemplate = map.boardCardAbilityFX = Fixture("Effect");

        Sounds = new SoundLog(Game.Scene);
        AudioSystem.For(Game.Scene).Backend = Sounds;
    }

    public SoundLog Sounds { get; }

    /// <summary>
    /// A missing fixture throws with its name at once, instead of leaving a null template to fail
    /// later in a view.
    /// </summary>
    public static SceneObject Fixture(string name) =>
        FixtureContent.Resources.LoadTemplate("Battle/Views/" + name) ?? throw new InvalidOperationException(name);

    void Dress(Player side, float handY, float pilesY)
    {
        side.visibleHandCardsHolder = Holder(side.Owner, "Hand", new Vector2(0, handY), new Vector2(1200, 300));
        side.deckPileText = Label(Holder(side.Owner, "DeckPile", new Vector2(-800, pilesY), new Vector2(100, 140)), "Count");
        side.discardPileText = Label(Holder(side.Owner, "DiscardPile", new Vector2(800, pilesY), new Vector2(100, 140)), "Count");
        // The sign moves the mana label 200 units towards the middle on either side: 460 becomes
        // 260 and -460 becomes -260.
        side.manaText = Label(Holder(side.Owner, "Mana", new Vector2(-800, pilesY - Math.Sign(pilesY) * 200), new Vector2(80, 80)), "Number");
    }

    /// <summary>
    /// Size and position go through a UIRect, so the position is relative to the parent's rectangle
    /// and not a canvas point.
    /// </summary>
    SceneObject Holder(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = Game.Scene.CreateObject(name, parent);
        var rect = obj.AddComponent<UIRect>();
        rect.sizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }

    Text Label(SceneObject parent, string name) => Holder(parent, name, Vector2.Zero, new Vector2(80, 40)).AddComponent<Text>();

    /// <summary>A sound the silent backend will hear, named <paramref name="name"/>.</summary>
    public SoundAsset Sound(string name) => new(name, WaveFile.Write(folder.File(name + ".wav"), 0.05));

    /// <summary>The canvas centre of tile <paramref name="index"/>.</summary>
    public Vector2 TileCentre(int index) =>
        Tile0 + new Vector2(index % Game.Board.Columns * Pitch, index / Game.Board.Columns * Pitch);

    public void Dispose() => folder.Dispose();
}
