using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Battle.AI;

/// <summary>
/// A computer opponent profile; the encounter names the one a battle uses. Each time the queue settles in the
/// computer's turn the battle asks it for one action. This base profile passes every turn; the profiles chain the
/// steps below. Every step takes the acting player and answers false when it started an action, true when it
/// found nothing. Steps only plan: their trial moves touch the board map alone and are undone before they answer.
/// </summary>
public partial class AIControl : Component
{
    /// <summary>Units carrying burn still make positioning moves.</summary>
    public bool ignoreBurnMoveCheck;
    /// <summary>Units make attacking moves whatever their burn charges.</summary>
    public bool ignoreBurnDeathCheck;

    /// <summary>The content id of the burn effect the burn checks look for.</summary>
    public const string BurnEffectID = "CommonEffect12";

    /// <summary>
    /// Starts exactly one action through <see cref="BattleMenu.AnimationTargetAction(Card, Tile?, List{Tile}?)"/>
    /// and answers false, or starts nothing and answers true: the computer's turn is over.
    /// </summary>
    public virtual bool TakeAITurn(Player player) => true;

    static BattleMenu? Battle => MenuControl.CurrentBattle;

    static BoardMenu? Board => Battle?.boardMenu.OrNone();

    /// <summary>Starts the card's action on the tile and answers false: the step acted.</summary>
    protected static bool Act(Card card, Tile tile)
    {
        Battle?.AnimationTargetAction(card, tile, null);
        return false;
    }

    protected static List<Unit> OwnUnits(Player player) => UnitsOf(player.cardsOnBoard);

    protected static List<Unit> EnemyUnits(Player player) => player.GetOpponent() is { } opponent ? UnitsOf(opponent.cardsOnBoard) : new List<Unit>();

    static List<Unit> UnitsOf(List<Card> cards)
    {
        var units = new List<Unit>(cards.Count);
        foreach (var card in cards)
            if (card is Unit unit && unit.IsAlive()) units.Add(unit);
        return units;
    }

    protected static Hero? EnemyHero(Player player) => player.GetOpponent()?.GetHero();

    static int Power(Unit unit) => unit.GetPower(null, null);

    protected static List<Tile> BoardTiles() => Board?.tiles ?? new List<Tile>();

    /// <summary>A snapshot of the hand: the castables the player can pay for, in hand order.</summary>
    static List<Card> CastableCards(Player player)
    {
        var cards = new List<Card>();
        foreach (var card in player.cardsInHand)
            if (card is Castable && card.IsAlive() && card.CanAffordCost()) cards.Add(card);
        return cards;
    }

    static List<Minion> MinionCards(Player player)
    {
        var cards = new List<Minion>();
        foreach (var card in player.cardsInHand)
            if (card is Minion minion && minion.IsAlive() && minion.CanAffordCost()) cards.Add(minion);
        return cards;
    }

    /// <summary>The tiles other than the unit's own that are free or covered by the unit itself (a large hero's others) and that it can target.</summary>
    protected static List<Tile> MoveCandidates(Unit unit)
    {
        var candidates = new List<Tile>();
        var own = unit.GetTile();
        foreach (var tile in BoardTiles())
        {
            if (ReferenceEquals(tile, own)) continue;
            if (!tile.isMoveable() && !ReferenceEquals(tile.GetUnit(), unit)) continue;
            if (unit.CanTarget(tile)) candidates.Add(tile);
        }
        return candidates;
    }
}
