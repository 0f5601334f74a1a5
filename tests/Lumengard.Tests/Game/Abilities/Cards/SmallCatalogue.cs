using Lumengard.Engine.Storage;
using Lumengard.Game.Rules;

namespace Lumengard.Tests.Game.Abilities.Cards;

/// <summary>
/// The card-making tests' own catalogue: two beasts, a beast that is a treasure and a spell, with the content's
/// spell and treasure tags as the controller's. Saves go to <paramref name="saves"/> when given.
/// </summary>
public static class SmallCatalogue
{
    public static readonly string[] Ids = ["Hound", "Boar", "Fang", "Hex"];

    public static AbilityStage Stage(string? saves = null)
    {
        var stage = new AbilityStage();
        var control = stage.Game.Control;
        control.spellTag = FixtureContent.Resources.Load<CardTag>("Tags/Spell");
        control.treasureTag = FixtureContent.Resources.Load<CardTag>("Tags/Treasure");
        var cards = Ids.Select(id => FixtureContent.Load<Card>("Abilities/Cards/Catalogue/" + id)).ToList();
        stage.Game.Hub.allCards = new List<Card>(cards);
        stage.Game.Hub.originalAllCards = new List<Card>(cards);
        if (saves is not null) control.dataControl!.Folder = new DataFolder(saves);
        return stage;
    }

    public static Card Card(string id) => FixtureContent.Load<Card>("Abilities/Cards/Catalogue/" + id);
}
