using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Game.Abilities.Movement;

/// <summary>
/// Pulls the unit on the tile onto a random free tile beside the own hero; with no room there it is stunned for
/// one charge instead, when a stun is set. A tile the ability's own rule refuses is left alone.
/// </summary>
public class HookEm : Ability
{
    public Effect? stunEffectTemplate;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (targetValidator is not null && !base.CanTargetTile(sourceCard, targetTile)) return;
        var hero = sourceCard.OrNone()?.player.OrNone()?.GetHero();
        Pulls.Beside(hero, targetTile, sourceCard, this, stunEffectTemplate.OrNone(), RequiredUnitOn);
    }
}
