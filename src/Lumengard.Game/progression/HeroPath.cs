using Lumengard.Engine.Content;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Rules;

namespace Lumengard.Game.Progression;

/// <summary>A hero path: a second card pool and the look of the user's cards.</summary>
public class HeroPath : CollectibleItem
{
    /// <summary>The path's card pool, merged with its folder's cards at set-up.</summary>
    public List<Card> pathCards = new();
    /// <summary>The cards of the path's folder, read at set-up.</summary>
    public List<Card> testAllCards = new();
    /// <summary>Card-front pictures by card level (entry level − 1).</summary>
    public List<Asset> cardFrontSprites = new();
    public Sprite? icon;
    /// <summary>The border of the user's entries in the card-history strip.</summary>
    public Color cardHistoryBorderColor = Color.White;
    /// <summary>The path's folder under the hub's card folder.</summary>
    public string heroFolderName = "";

    public void Init(HeroMenu hub, Resources? content)
    {
        if (!hub.useResource) return;
        addCardResource(hub, content);
        pathCards = FolderCards.Merge(pathCards, testAllCards);
    }

    public void addCardResource(HeroMenu hub, Resources? content) =>
        testAllCards.AddRange(FolderCards.Read(hub, content, heroFolderName));
}
