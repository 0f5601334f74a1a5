using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.ShapeChange;

/// <summary>
/// When the shaping card is played, its unit becomes a <see cref="newSpawnTemplate"/> on the same tile, carrying
/// every effect it had, free of sickness and with the moves and actions it had left.
/// </summary>
public class TriggerShapeChange : Trigger
{
    [RequiredField] public Minion? newSpawnTemplate;

    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles) => ShapeChangeTerms.QueueForUnitOnBoard(this, card, Change);

    void Change(Unit unit)
    {
        // Everything is in hand before the unit goes, so a change that cannot finish changes nothing.
        var template = Required(newSpawnTemplate, nameof(newSpawnTemplate));
        if (unit.GetTile() is not { } place || unit.player.OrNone() is not { } owner) return;
        var form = ShapeChangeTerms.NewForm(this, owner, template);
        ShapeChangeTerms.HandOverEffects(unit, form);
        ShapeChangeTerms.Summon(this, unit, form, place, liftSickness: true);
    }
}
