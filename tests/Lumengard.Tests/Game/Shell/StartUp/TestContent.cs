/*
 * Supplies the content and the run in progress that the save tests store and read back. Fill
 * builds new catalogue objects for a menu control and has to run before the first frame, since the
 * start-up sequence restores saves against them. StartRun works on a control that is already
 * filled and started, and picks its classes, cards and items from those catalogues by position or
 * ID. Several tests rely on the exact IDs, counts and values, so a change here can break their
 * expectations.
 */
using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Adventure;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Targeting.Validators;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Tests.Game.Shell.StartUp;

/// <summary>
/// A small content set for the saves: two classes with their heroes, two paths, two movement rules, a few cards,
/// effects, map items, areas and achievements. <see cref="StartRun"/> puts a run in progress into the screens.
/// </summary>
public static class TestContent
{
    /// <summary>
    /// The IDs and the order are the same on each call while the objects are new, so a save from
    /// one game can be matched to the content of the next.
    /// </summary>
    public static void Fill(MenuControl control)
    {
        var hub = control.heroMenu!;
        var warriorHero = TestCards.Hero("WarriorHero", power: 2, hp: 30);
        var mageHero = TestCards.Hero("MageHero", power: 1, hp: 24);
        // Each class gets an index equal to its position in the list; keep the two in step when
        // adding a class.
        hub.heroClasses = [Class("Warrior", 0, warriorHero), Class("Mage", 1, mageHero)];
        hub.heroPaths = [Item<HeroPath>("Helm"), Item<HeroPath>("Tribes")];
        hub.allMovementTypes = [new TargetLinear { name = "Walk", range = 1 }, new TargetLinear { name = "Leap", range = 2 }];

        var fireball = TestCards.Spell("Fireball");
        var footman = TestCards.Minion("Footman");
        // The upgrade is linked from Footman and also listed below as a card of its own, so it has
        // its own entry in the catalogue.
        footman.upgradeCard = TestCards.Minion("Footman2");
        hub.originalAllCards =
        [
            warriorHero, mageHero, footman, footman.upgradeCard, fireball, TestCards.Potion("HealingPotion"),
            TestCards.Artifact("Amulet"), TestCards.Weapon("Sword", power: 2, durability: 3), TestCards.Spell("Toughness"),
        ];
        // A separate collection over the same card objects, so adding or removing cards in one
        // does not change the other.
        hub.allCards = new(hub.originalAllCards);
        hub.allEffects = [TestCards.Effect<Effect>("Blessing"), TestCards.Effect<Effect>("Curse")];

        var adventure = control.adventureMenu!;
        var goblins = Item<AdventureItemEncounter>("Goblins");
        adventure.allAdventureItems = [goblins, Item<AdventureItem>("Shrine"), Item<AdventureItem>("Merchant"), Item<AdventureItem>("Bard")];

        var areas = control.areaMenu!;
        areas.allAreas = [Item<Area>("Forest"), Item<Area>("Caves")];
        control.achievementsMenu!.achievements = [Item<Achievement>("FirstWin"), Item<Achievement>("Collector"), Item<Achievement>("Speedy")];
    }

    /// <summary>A mage run on the Tribes path, in the second area, with owned cards, items, a map and statistics.</summary>
    public static void StartRun(MenuControl control)
    {
        var hub = control.heroMenu!;
        control.currentSeed = "abcdef";
        control.pathMenu!.selectedPath = true;
        hub.heroClass = hub.heroClasses[1];
        hub.heroPath = hub.heroPaths[1];
        // Class and path are chosen first, and the hero is taken from the hub only afterwards. The
        // values set next differ from the mage template, such as 27 initial HP against 24, so a
        // restore that fell back to the template would show.
        hub.InitalizeHero();
        var hero = hub.hero!;
        hero.initialHP = 27;
        hero.currentHP = 13;
        hero.initialPower = 3;
        hero.initialActions = 2;
        hero.movementType = hub.allMovementTypes[1];
        // Effects and charges are paired by position: Curse has 2 and Blessing has 5. The order is
        // the reverse of allEffects, so it has to come from the save.
        hero.startingEffects.AddRange([hub.GetEffectByID("Curse")!, hub.GetEffectByID("Blessing")!]);
        hero.startingEffectCharges.AddRange([2, 5]);
        hero.AddTempEffect(hub.GetEffectByID("Blessing")!, 1);
        hub.isAlive = true;
        hub.hasInitHero = true;
        hub.heroNameText = "Ada";
        hub.flareStones = 7;
        hub.currentXP = 12;
        hub.currentLevel = 2;
        hub.initialMana = 3;
        hub.drawsPerTurn = 4;
        hub.damageDealtThisRun = 40;
        hub.turnsUsedThisRun = 9;
        hub.startDate = new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);

        // The hero and the three cards from CreateCardToOwn make up the four owned cards that the
        // reload test counts.
        hub.cardsOwned.Add(hero);
        var footman = hub.CreateCardToOwn(hub.GetCardByID("Footman")!);
        footman.cardTags.Add(control.naughtyTag!);
        var potion = hub.CreateCardToOwn(hub.GetCardByID("HealingPotion")!);
        hub.CreateCardToOwn(hub.GetCardByID("Fireball")!).cardTags.Add(control.niceTag!);
        hub.weaponsOwned.Add(hub.GetCardByID("Sword")!);
        var amulet = hub.GetCardByID("Amulet")!;
        hub.artifactsOwned.Add(amulet);
        hub.artifactsEquipped.AddRange([amulet, potion]);
        hub.startOfBattleHandCardIDs.Add("Fireball");
        hub.originalStartingCards.AddRange([hero, hub.GetCardByID("Footman")!]);
        // The same talent is added twice on purpose: duplicates must survive saving.
        control.levelUpMenu!.variableTalentsAcquired.AddRange([hub.GetCardByID("Toughness")!, hub.GetCardByID("Toughness")!]);

        var shop = control.shopMenu!;
        shop.upgrades = 1;
        shop.removals = 2;
        shop.currentRemoveCardCost = 3;

        var areas = control.areaMenu!;
        areas.currentArea = areas.allAreas[1];
        areas.areasVisited = 2;
        areas.skipsTaken = 1;

        var adventure = control.adventureMenu!;
        var catalogue = adventure.allAdventureItems;
        // Items, infos, completions and checks are parallel lists with one entry per item, here
        // three each. Keep their lengths equal, because a start ends a run whose lists differ.
        adventure.adventureItems.AddRange([catalogue[0], catalogue[1], catalogue[2]]);
        adventure.adventureItemInfos.AddRange(
        [
            new AdventureItemInfo(101, AdventureItemEncounter.EncounterSpeicallChallengeRewardType.Delete),
            new AdventureItemInfo(), new AdventureItemInfo(),
        ]);
        adventure.adventureItemCompletions.AddRange([true, false, false]);
        adventure.adventureItemChecked.AddRange([true, true, false]);
        adventure.itemCards.Add(hub.GetCardByID("Fireball")!);
        adventure.itemCardsForItemIndex.Add(2);
        adventure.eventIdSelectOptionId[7] = 2;
        adventure.eventIdSelectOptionId[3] = 1;
        // Bard is the one catalogue item that is not among the run's three items.
        adventure.randomAdventureItems.Add(catalogue[3]);
        var rows = control.csvLoader!.mapEventInfos;
        // Needs at least three rows in mapEventInfos. The nodes lie at (0, 0), (10, -5.5) and (20,
        // -11); the first two are revealed, and the third is marked as a first reveal.
        for (int i = 0; i < 3; i++)
        {
            var node = control.Scene!.CreateObject("Node" + i, adventure.spawnPos).AddComponent<EventTile>();
            node.posX = 10 * i;
            node.posY = -5.5f * i;
            node.Owner.LocalScale = new Vector3(adventure.eventItemScale);
            node.init(rows[i], i, i);
            node.isRevealed = i < 2;
            node.isFirstReveal = i == 2;
            adventure.mapTiles.Add(node);
        }
        // Points at the middle node, so it is valid only once the loop has filled mapTiles.
        adventure.currentMapTileIndex = 1;
        adventure.playerChess!.LocalPosition = new Vector3(4.5f, -2, 0);
        control.eventMenu!.orderedStorysEventIndexThisRound.Add("quest1_2");

        var progress = control.progressMenu!;
        progress.statistics.highestDamageDealt = 55;
        // One entry for each of the two classes, and below for each of the two paths.
        progress.statistics.classCompletions = [1, 2];
        progress.statistics.pathCompletions = [0, 3];
        progress.statistics.encountersWon = 11;
        progress.statistics.xPEarned = 300;
        progress.statistics.leastTurnsUsed = 8;
        progress.cardsDiscovered.UnionWith(["Footman", "Fireball", "Amulet"]);
    }

    static HeroClass Class(string id, int index, Hero template)
    {
        var heroClass = Item<HeroClass>(id);
        heroClass.index = index;
        heroClass.heroTemplate = template;
        return heroClass;
    }

    /// <summary>
    /// The scene object's name and the UniqueID are the same text, so an item can be found by
    /// either.
    /// </summary>
    static T Item<T>(string id) where T : CollectibleItem, new()
    {
        var item = new SceneObject(id).AddComponent<T>();
        item.UniqueID = id;
        return item;
    }
}
