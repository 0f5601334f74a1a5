using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.ShapeChange;

/// <summary>
/// Sits on a shifting effect. When the shaping card is played, its unit becomes a copy of a random minion beside it,
/// of either side: that minion's kind and effects for its own side, keeping the shifting effect, its tile and the
/// moves and actions it had left. Nothing is summoned: the copy simply stands where the unit stood.
/// </summary>
public class TriggerJungleShifter : Trigger
{
    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles) => ShapeChangeTerms.QueueForUnitOnBoard(this, card, Shift);

    void Shift(Unit unit)
    {
        var shifting = Required(GetEffect(), "effect");
        var neighbours = new List<Minion>();
        foreach (var next in unit.GetAdjacentTiles(1))
            if (next.GetUnit() is Minion minion) neighbours.Add(minion);
        if (neighbours.Count == 0 || unit.GetTile() is not { } place) return;
        var picked = neighbours[GameRandom.Range(0, neighbours.Count)];
        var owner = Required(unit.player, "side");
        var template = Required(picked.cardTemplate, "cardTemplate of the minion beside it");
        var battle = ShapeChangeTerms.Battle(this);

        var copy = ShapeChangeTerms.NewForm(this, owner, template);
        foreach (var effect in picked.currentEffects.ToArray())
        {
            // Its sickness belongs to the minion's own arrival; the copy arrives by no summon.
            if (effect.IsDestroyed || effect is SummoningSick || effect.originalTemplate.OrNone() is not { } original) continue;
            copy.ApplyEffect(unit, this, original, effect.remainingCharges);
        }
        if (shifting.originalTemplate.OrNone() is { } own && copy.GetEffectsWithTemplate(own).Count == 0) copy.ApplyEffect(unit, this, own, 0);

        int moves = unit.remainingMoves;
        int actions = unit.remainingActions;
        unit.PutIntoZone(battle.removedFromGame);
        owner.PutCardIntoZone(copy, battle.board);
        copy.InitializeUnit(true);
        copy.ForceMove(place, null);
        copy.remainingActions = actions;
        copy.remainingMoves = moves;
    }
}
