using Lumengard.Engine.SceneModel;

namespace Lumengard.Game.Rules;

/// <summary>A mark that classifies cards; its name is also its localization key. Compared by identity.</summary>
public sealed class CardTag : Asset
{
    /// <summary>The tag is listed among the card's kinds.</summary>
    public bool visibleTag;

    public CardTag() { }
    public CardTag(string name, bool visibleTag = false)
    {
        this.name = name;
        this.visibleTag = visibleTag;
    }
}
