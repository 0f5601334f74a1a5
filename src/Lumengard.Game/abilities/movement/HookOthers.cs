using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Game.Abilities.Movement;

/// <summary>
/// A <see cref="HookEm"/> whose puller is the source unit (else the own hero), and that does not ask its own rule
/// again: the unit on the tile lands beside the puller, or is stunned when there is no room.
/// </summary>
public class HookOthers : Ability
{
    public Effect? stunEffectTemplate;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        Pulls.Beside(Pushes.PusherFor(sourceCard), targetTile, sourceCard, this, stunEffectTemplate.OrNone(), RequiredUnitOn);
}
