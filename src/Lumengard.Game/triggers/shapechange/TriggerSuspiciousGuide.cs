using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.ShapeChange;

/// <summary>
/// Changes its unit as <see cref="TriggerShapeChange"/> does; a unit that had acted this turn comes out of it with a
/// charge of <see cref="dashTemplate"/> and one more move.
/// </summary>
public class TriggerSuspiciousGuide : Trigger
{
    [RequiredField] public Minion? newSpawnTemplate;
    [RequiredField] public Effect? dashTemplate;

    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles) => ShapeChangeTerms.QueueForUnitOnBoard(this, card, Change);

    void Change(Unit unit)
    {
        var template = Required(newSpawnTemplate, nameof(newSpawnTemplate));
        var dash = Required(dashTemplate, nameof(dashTemplate));
        if (unit.GetTile() is not { } place || unit.player.OrNone() is not { } owner) return;
        // The stored number of actions, not the modified one: fewer left than that means it has acted.
        bool acted = unit.remainingActions < unit.initialActions;
        var form = ShapeChangeTerms.NewForm(this, owner, template);
        ShapeChangeTerms.HandOverEffects(unit, form);
        ShapeChangeTerms.Summon(this, unit, form, place, liftSickness: true);
        if (!acted) return;
        form.ApplyEffect(unit, this, dash, 1);
        form.remainingMoves++;
    }
}
