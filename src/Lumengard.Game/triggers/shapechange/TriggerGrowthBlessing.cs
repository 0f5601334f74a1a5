using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.ShapeChange;

/// <summary>
/// Sits on a blessing effect: each play of the shaping card grows its unit by the blessing's charges in power and HP,
/// counted when the card is played, wherever the unit is.
/// </summary>
public class TriggerGrowthBlessing : Trigger
{
    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles)
    {
        if (!ShapeChangeTerms.IsShaping(card) || GetCard().OrNone() is not Unit unit) return;
        int charges = Required(GetEffect(), "effect").remainingCharges;
        ShapeChangeTerms.Queue(this, () => ShapeChangeTerms.Grow(unit, this, charges, charges));
    }
}
