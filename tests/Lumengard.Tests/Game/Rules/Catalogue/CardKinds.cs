/*
 * Makes a new card template for a short kind name, so case tables can name kinds as plain strings.
 * A name outside the switch throws ArgumentException, so a misspelt row fails at once instead of
 * testing the wrong card.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Rules.Catalogue;

/// <summary>One template of each kind of card, by a short name that reads well in case tables.</summary>
public static class CardKinds
{
    public static Card Make(string kind) => kind switch
    {
        "spell" => TestCards.Spell("Fireball"),
        "minion" => TestCards.Minion("Footman"),
        "hero" => TestCards.Hero("Knight"),
        "large hero" => Plain<LargeHero>("Giant"),
        "weapon" => TestCards.Weapon("Axe", 2, 2),
        "artifact" => TestCards.Artifact("Orb"),
        "potion" => TestCards.Potion("Tonic"),
        "skill" => Plain<Skill>("Focus"),
        _ => throw new ArgumentException("no such kind: " + kind),
    };

    /// <summary>
    /// Gives the scene object and the card's UniqueID the same text, so the card can be looked up
    /// by id.
    /// </summary>
    static T Plain<T>(string id) where T : Card, new()
    {
        var card = new SceneObject(id).AddComponent<T>();
        card.UniqueID = id;
        return card;
    }
}
