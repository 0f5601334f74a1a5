using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;

namespace Lumengard.Game.Presentation;

/// <summary>The on-screen view of a card, used by every screen.</summary>
public class VisibleCard : Component
{
    public Card? card;
    public bool isMenuCard;
    /// <summary>Pointer events are not forwarded to the screen.</summary>
    public bool disableInteraction;
    /// <summary>Drawn with the enemy's card front.</summary>
    public bool isEnemy;
    /// <summary>A view of the enemy's telegraphed hand.</summary>
    public bool isEnemyIntentCard;
    /// <summary>Offset from the view's position where damage numbers start.</summary>
    public Vector3 damagePoint;
}
