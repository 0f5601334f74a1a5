using Lumengard.Engine;
using Lumengard.Game.Rules;

namespace Lumengard.Game.Battle;

/// <summary>
/// A computer opponent profile; the encounter names the one a battle uses. Each time the queue settles in the
/// computer's turn the battle asks it for one action. This base profile passes every turn.
/// </summary>
public class AIControl : Component
{
    /// <summary>Units carrying burn still make positioning moves.</summary>
    public bool ignoreBurnMoveCheck;
    /// <summary>Units make attacking moves whatever their burn charges.</summary>
    public bool ignoreBurnDeathCheck;

    /// <summary>
    /// Starts exactly one action through <see cref="BattleMenu.AnimationTargetAction(Card, Tile?, List{Tile}?)"/>
    /// and answers false, or starts nothing and answers true: the computer's turn is over.
    /// </summary>
    public virtual bool TakeAITurn(Player player) => true;
}
