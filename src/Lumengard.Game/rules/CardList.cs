using Lumengard.Engine.SceneModel;

namespace Lumengard.Game.Rules;

/// <summary>An authored list of cards.</summary>
public sealed class CardList : Asset
{
    public List<Card> cards = new();
}
