using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

/// <summary>
/// A status effect that shields its unit from abilities: every one in the battle is asked, enabled or not, before
/// an ability's target rule.
/// </summary>
public class PreventTargeting : Effect
{
    public virtual bool CanTarget(Card? soureCard, Tile? targetTile) => true;
}
