namespace Lumengard.Game.Shell.Tables;

/// <summary>A row of "playerCards": a player card's unlock mark, hero and schools.</summary>
public class PlayerCardInfo
{
    /// <summary>The card's <c>UniqueID</c>.</summary>
    public string? uid;
    /// <summary>Not empty when the card must be unlocked before it is offered.</summary>
    public string? requireUnlock;
    public int hero;
    public List<string> school = new();
}
