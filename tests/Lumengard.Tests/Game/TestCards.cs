/*
 * Builds card, unit, effect and item templates in code by adding a component to a new SceneObject
 * named after the id. The card builders go through Template, which sets id, cost and level, and
 * then fill in the fields their own kind needs; Effect and Item make their objects themselves.
 * Tests place or copy a card into a battle afterwards, so anything a template must carry is set
 * before that.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Stats;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Tests.Game;

/// <summary>Small card templates built in code: detached objects, as the content would provide them.</summary>
public static class TestCards
{
    public static Castable Spell(string id, int cost = 1) => Template<Castable>(id, cost);

    public static Castable Potion(string id, bool heals = false)
    {
        var potion = Template<Castable>(id, 0);
        // The tag is what makes this a potion. It comes from the running MenuControl, so an
        // instance with a potion tag must exist before this is called.
        potion.cardTags.Add(MenuControl.Instance!.potionTag!);
        if (heals) potion.Owner.AddComponent<Heal>();
        return potion;
    }

    public static Artifact Artifact(string id) => Template<Artifact>(id, 0);

    public static Minion Minion(string id, int power = 1, int hp = 2, int cost = 1)
    {
        var minion = Template<Minion>(id, cost);
        minion.initialPower = power;
        minion.initialHP = hp;
        minion.initialMoves = 1;
        minion.initialActions = 1;
        return minion;
    }

    public static Hero Hero(string id, int power = 1, int hp = 20) => Hero<Hero>(id, power, hp);

    public static LargeHero LargeHero(string id, int power = 1, int hp = 20) => Hero<LargeHero>(id, power, hp);

    /// <summary>
    /// Shared by both hero kinds; T only picks the component, and the cost is always 0.
    /// </summary>
    static T Hero<T>(string id, int power, int hp) where T : Hero, new()
    {
        var hero = Template<T>(id, 0);
        hero.initialPower = power;
        hero.initialHP = hp;
        // Current power and HP are filled in here too, whereas Minion sets the initial values
        // alone.
        hero.currentPower = power;
        hero.currentHP = hp;
        hero.initialMoves = 1;
        hero.initialActions = 1;
        return hero;
    }

    public static NewWeapon Weapon(string id, int power, int durability)
    {
        var weapon = Template<NewWeapon>(id, 1);
        weapon.initialPower = power;
        // Durability is held in initialDuality.
        weapon.initialDuality = durability;
        return weapon;
    }

    public static T Effect<T>(string id, bool chargesStack = false) where T : Effect, new()
    {
        var effect = new SceneObject(id).AddComponent<T>();
        effect.UniqueID = id;
        effect.chargesStack = chargesStack;
        return effect;
    }

    /// <summary>A bare content item of kind <typeparamref name="T"/>: a map item, a hero class, …</summary>
    public static T Item<T>(string id) where T : CollectibleItem, new()
    {
        var item = new SceneObject(id).AddComponent<T>();
        item.UniqueID = id;
        return item;
    }

    static T Template<T>(string id, int cost) where T : Card, new()
    {
        var card = new SceneObject(id).AddComponent<T>();
        card.UniqueID = id;
        card.initialCost = cost;
        card.level = 1;
        return card;
    }
}
