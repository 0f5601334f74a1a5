using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Battle.AI;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Units;

/// <summary>
/// The two strongest minions of the other side's deck are stolen, one after the other, and each is played at once
/// onto the free tile nearest the other side's hero that takes it, carrying <see cref="possessedEffectTemplate"/>;
/// one no tile takes stays in its new owner's hand. Nothing is announced for the theft itself.
/// </summary>
public class YouAreMine : Ability
{
    public const int Passes = 2;

    [RequiredField] public Effect? possessedEffectTemplate;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var side = sourceCard.OrNone()?.player.OrNone();
        var victim = side?.GetOpponent().OrNone();
        if (side is null || victim is null) return;
        var template = Required(possessedEffectTemplate, nameof(possessedEffectTemplate));
        for (int pass = 0; pass < Passes; pass++)
        {
            var minion = Strongest(victim);
            if (minion is null) continue;
            SideChange.Move(minion, victim.cardsInDeck, side, side.cardsInHand);
            if (FirstTileTaking(minion, victim) is not { } tile) continue;
            minion.TargetTile(tile, false);
            minion.ApplyEffect(sourceCard, this, template, 0);
        }
    }

    /// <summary>The deck's minion with the most power; the one nearer the top among equals.</summary>
    static Minion? Strongest(Player owner)
    {
        Minion? best = null;
        int bestPower = 0;
        foreach (var card in owner.cardsInDeck)
        {
            if (card is not Minion minion) continue;
            int power = minion.GetPower(null, null);
            if (best is not null && power <= bestPower) continue;
            best = minion;
            bestPower = power;
        }
        return best;
    }

    /// <summary>
    /// The free tiles nearest the victim's hero first (board order among equals, and as they are without a hero),
    /// those beside a guardian of the user's last; the first that takes the minion from the hand.
    /// </summary>
    Tile? FirstTileTaking(Minion minion, Player victim)
    {
        var battle = RequiredBattle();
        var tiles = Required(battle.boardMenu, "battle board").GetAllEmptyTiles();
        if (victim.GetHero()?.GetTile() is { } heroTile) tiles = BoardDistance.Order(tiles, heroTile, nearestFirst: true);
        if ((battle.aiControl.OrNone() ?? battle.defaultAIControl.OrNone()) is { } rules) tiles = rules.MoveDangerousTilesToEnd(tiles);
        foreach (var tile in tiles)
            if (minion.CanTarget(tile)) return tile;
        return null;
    }
}
