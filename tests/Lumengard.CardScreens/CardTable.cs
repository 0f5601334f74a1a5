/*
 * Lays out a fixed battle scene for the card screenshots and the scripted dialog run. Build opens
 * the battle menu, hides the shipped screen and puts up its own canvas with a row of tiles. It
 * then creates real in-game units and cards for both players and draws each through a card view
 * placed by hand. Positions are given in 1920 × 1080 table coordinates and turned into offsets
 * from the canvas centre by the helpers. The canvas has to exist before any view or tile is made,
 * since those helpers parent to it.
 */
using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Battle;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;

namespace Lumengard.CardScreens;

/// <summary>
/// The fixture scene: a battle under way, its cards drawn by the game's card views on a plain table (the battle's
/// own screen is not part of this). A strip of board tiles with both heroes and minions carrying effects with
/// charges (one asleep, one spent, one in its alternative view), the user's hand along the bottom, and the enemy's
/// card back, next-hand previews and a ghost at the top.
/// </summary>
sealed class CardTable
{
    /// <summary>
    /// Program also clears the window with this colour, so any area the table leaves uncovered
    /// blends in with it.
    /// </summary>
    public static readonly Color Ground = Color.FromBytes(20, 23, 31);
    static readonly Color TileColor = Color.FromBytes(38, 43, 56);
    static readonly Color TileEdge = Color.FromBytes(70, 78, 96);

    /// <summary>What the shipped battle screen draws lies under this child of it.</summary>
    const string ShippedScreenFrame = "Frame";

    readonly FixtureGame game;
    /// <summary>
    /// Null until Build has run; View and Box parent their objects to it.
    /// </summary>
    public SceneObject Canvas { get; private set; } = null!;
    /// <summary>
    /// The view whose tooltip Program opens for the tooltip shot.
    /// </summary>
    public VisibleCard KnightView { get; private set; } = null!;
    /// <summary>
    /// In the order of the hand array in Build. Program hides these views and draws again to check
    /// that each card really shows in the picture.
    /// </summary>
    public List<VisibleCard> HandViews { get; } = new();

    BattleMenu Battle => game.Control.battleMenu!;
    Scene Scene => game.Scene;

    public CardTable(FixtureGame game) => this.game = game;

    /// <summary>
    /// Meant to be called once per game: a second call would append another six views to HandViews.
    /// </summary>
    public CardTable Build()
    {
        var battle = Battle;
        battle.ShowMenu();
        battle.inBattle = true;
        // The table stands in for the battle's own screen, whose board and ground would hide every card on it.
        foreach (var part in battle.Owner.Children)
            if (part.name == ShippedScreenFrame) part.SetActive(false);
        // View uses Canvas right after this call, so the callback must have run by the time Load
        // returns.
        Scene.Load(() =>
        {
            Canvas = Scene.CreateObject("Table", battle.Owner);
            Canvas.AddComponent<Canvas>().sortingOrder = 5;
            Fill(Canvas, "Ground", Ground);
            // Tile centres run from 330 to 1590 in steps of 210; the tokens below repeat these x
            // values, and the fifth tile, at 1170, stays empty.
            for (int i = 0; i < 7; i++) Tile(330 + 210 * i, 440);
        });

        var user = battle.player1!;
        var enemy = battle.playerAI!;
        var knight = (Hero)OnBoard(user, game.Card<Hero>("Knight"));
        knight.weapon = game.Card<NewWeapon>("Longsword");
        Apply(knight, ("Might", 2), ("Haste", 1), ("Resolve", 1), ("Ward", 3), ("Frost", 1));
        var squire = OnBoard(user, game.Card<Minion>("Squire"));
        squire.currentHP = 2;
        Apply(squire, ("Ward", 2));
        var archer = OnBoard(user, game.Card<Minion>("Archer"));
        // Zeroed after OnBoard, which fills both counts with their initial values.
        archer.remainingActions = 0;
        archer.remainingMoves = 0;
        var scout = OnBoard(user, game.Card<Minion>("Squire"));
        var ogre = OnBoard(enemy, game.Card<Minion>("Ogre"));
        Apply(ogre, ("Asleep", 1), ("Burn", 7), ("Might", 1));
        var warlord = OnBoard(enemy, game.Card<Hero>("Warlord"));
        Apply(warlord, ("Burn", 2));

        KnightView = Token(knight, 330);
        Token(squire, 540);
        Token(archer, 750);
        Token(scout, 960).ShowAltview();
        Token(ogre, 1380);
        Token(warlord, 1590);

        string[] hand = { "Squire", "Archer", "Firebolt", "Longsword", "Lantern", "Focus" };
        for (int i = 0; i < hand.Length; i++)
        {
            var card = user.CreateCardInGameFromTemplate(game.Card<Card>(hand[i]));
            // A Skill gets a view in the hand row but does not enter the hand zone.
            if (card is not Skill) user.PutCardIntoZone(card, battle.hand);
            var view = View(300 + 264 * i, 900, 0.78f);
            view.RenderCard(card, false);
            HandViews.Add(view);
        }
        // Index 2 is Firebolt, the third name in the hand array.
        HandViews[2].SetHandCardCount(2);

        var secret = enemy.CreateCardInGameFromTemplate(game.Card<Card>("Firebolt"));
        enemy.PutCardIntoZone(secret, battle.hand);
        View(150, 150, 0.45f).RenderCard(secret, false);
        foreach (var (name, x) in new[] { ("Ogre", 1470), ("Firebolt", 1630) })
        {
            var preview = View(x, 130, 0.9f);
            // Set before RenderCard so that the flag is already in place when the card is drawn.
            preview.isEnemyIntentCard = true;
            preview.RenderCard(game.Card<Card>(name), false);
        }
        var ghost = View(1790, 150, 0.45f);
        ghost.RenderGhostCard();
        return this;
    }

    /// <summary>
    /// Takes a template and returns the player's own in-game copy, so changes to HP or actions are
    /// made on that copy. The cast at the knight's call relies on the copy keeping its template's
    /// type.
    /// </summary>
    Unit OnBoard(Player side, Unit template)
    {
        var unit = (Unit)side.CreateCardInGameFromTemplate(template);
        side.PutCardIntoZone(unit, Battle.board);
        unit.remainingActions = unit.GetInitialActions();
        unit.remainingMoves = unit.GetInitialMoves();
        return unit;
    }

    /// <summary>
    /// An effect name absent from the fixtures throws in game.Effect rather than being skipped.
    /// </summary>
    void Apply(Unit unit, params (string effect, int charges)[] effects)
    {
        foreach (var (name, charges) in effects) unit.ApplyEffect(null, null, game.Effect(name), charges);
    }

    /// <summary>
    /// Only draws: x is chosen by the caller and is not read from the unit's place on the board.
    /// </summary>
    VisibleCard Token(Unit unit, float x)
    {
        var view = View(x, 440, 1f);
        view.RenderCardOnBoard(unit);
        return view;
    }

    /// <summary>A card view centred at (x, y) of the 1920 × 1080 table.</summary>
    VisibleCard View(float x, float y, float scale)
    {
        var view = Scene.Instantiate(game.Control.visibleCardTemplate!, Canvas);
        // Moves the origin from the table's corner to its centre: the first hand card at (300,
        // 900) lands at (-660, 360).
        view.Owner.LocalPosition = new Vector3(x - 960, y - 540, 0);
        view.Owner.LocalScale = new Vector3(scale, scale, 1);
        return view;
    }

    void Tile(float x, float y)
    {
        var edge = Box("TileEdge", x, y, 204, 204, TileEdge);
        var inner = Scene.CreateObject("Tile", edge);
        var rect = inner.AddComponent<UIRect>();
        rect.Stretch();
        // Stretched to the edge box, then 6 smaller each way: 204 becomes 198, leaving a 3-wide
        // border of the edge colour.
        rect.sizeDelta = new Vector2(-6, -6);
        inner.AddComponent<Image>().color = TileColor;
    }

    /// <summary>
    /// Uses the same table coordinates as View, so a tile and a token given equal x and y share a
    /// centre.
    /// </summary>
    SceneObject Box(string name, float x, float y, float width, float height, Color color)
    {
        var obj = Scene.CreateObject(name, Canvas);
        obj.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(x - 960, y - 540), new Vector2(width, height));
        var image = obj.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return obj;
    }

    void Fill(SceneObject parent, string name, Color color)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.AddComponent<UIRect>().Stretch();
        var image = obj.AddComponent<Image>();
        image.color = color;
        // The fill spans its whole parent, so it is kept from taking pointer hits.
        image.raycastTarget = false;
    }
}
