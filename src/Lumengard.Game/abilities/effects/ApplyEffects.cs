using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>
/// Applies effects. On a tile effect's template it names the unit version of that effect first, which is what
/// lands on a unit standing on the tile.
/// </summary>
public class ApplyEffects : Ability
{
    public List<Effect> templateEffects = new();
}
