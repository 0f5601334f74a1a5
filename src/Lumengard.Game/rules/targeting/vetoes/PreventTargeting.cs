namespace Lumengard.Game.Rules;

/// <summary>
/// A status effect that shields its unit from abilities: every one in the battle is asked, enabled or not, before
/// an ability's target rule.
/// </summary>
public class PreventTargeting : Effect
{
    public virtual bool CanTarget(Card? soureCard, Tile? targetTile) => true;
}
