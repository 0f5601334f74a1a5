/*
 * Each test builds a run on a hub, saves it, then starts a second game on the same folder and
 * compares the two hubs. The folder is all the two games are given in common, so whatever the
 * second hub holds of the run has been through the saved record. The run is changed before the
 * save, and the expected values are noted before the second start. One test covers a run with many
 * changes, the other the weapon that comes with the hero.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Storage;
using Lumengard.Game.Progression;
using Lumengard.Game.Shell.Saves;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Progression;

/// <summary>A run changed through the hub's own operations, saved, and read back by the next start of the game.</summary>
public sealed class CollectionSaveTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The folder is set before start-up because the saved run is read during the start; calling
    /// this again gives a new game over the same files.
    /// </summary>
    TestGame Start() => CatalogueGame.Create(startUp: true, beforeStart: g => g.Control.dataControl!.Folder = new DataFolder(temp.Path));

    /// <summary>
    /// The flag becomes 1 or 0 so that one array comparison covers it with the numbers.
    /// </summary>
    static int[] Counters(HeroMenu hub) =>
    [
        hub.flareStones, hub.flareStoneShards, hub.currentXP, hub.currentLevel, hub.initialMana, hub.drawsPerTurn,
        hub.damageDealtThisRun, hub.turnsUsedThisRun, hub.cardsDiscoveredThisRun, hub.encountersNormalWonThisRun,
        hub.encountersEliteWonThisRun, hub.encountersBossWonThisRun, hub.synergisticDropsSkipped,
        hub.dropsSinceLastTreasureDropped, hub.extraLootCardLastOffered, hub.seasonsLootCountDown, hub.reaperProgress,
        hub.skippedLastLootDrops ? 1 : 0,
    ];

    [Fact]
    public void Owned_cards_items_weapons_talents_and_counters_come_back_as_they_were_saved()
    {
        var first = Start();
        var hub = first.Hub;
        hub.heroClass = hub.heroClasses[0];
        hub.heroPath = hub.heroPaths[0];
        hub.InitalizeHero();
        // The hero goes straight into the list and takes no number, so it keeps 0 while the first
        // added card gets 1.
        hub.cardsOwned.Add(hub.hero!);
        hub.isAlive = true;
        hub.AddCardToDeck(hub.Card("Strike"));
        hub.AddCardToDeck(hub.Card("Tonic"));
        var squire = hub.AddCardToDeck(hub.Card("Squire"))!;
        hub.AddCardToDeck(hub.Card("Lantern"));
        hub.AddCardToDeck(hub.Card("CleaverPlus"));
        // Index 1 is the Strike, after the hero. The upgrade keeps its place in the list but takes
        // the next number, 5.
        hub.UpgradeCardInDeck(hub.cardsOwned[1]);
        // Leaves a gap at 3: a number is not given out again, so the Tonic added next gets 6.
        hub.RemoveCardFromDeck(squire);
        hub.AddCardToDeck(hub.Card("Tonic"));
        first.Control.levelUpMenu!.variableTalentsAcquired.AddRange([hub.Card("Toughness"), hub.Card("Toughness")]);
        // The listed fields get 11 to 23, all different, so two counters swapped in the record
        // would show. The names must match public fields, or GetField returns null and the test
        // throws.
        int n = 1;
        foreach (var field in new[] { "flareStones", "flareStoneShards", "currentXP", "damageDealtThisRun", "turnsUsedThisRun",
                     "encountersNormalWonThisRun", "encountersEliteWonThisRun", "encountersBossWonThisRun", "synergisticDropsSkipped",
                     "dropsSinceLastTreasureDropped", "extraLootCardLastOffered", "seasonsLootCountDown", "reaperProgress" })
            typeof(HeroMenu).GetField(field)!.SetValue(hub, 10 + n++);
        hub.currentLevel = 2;
        hub.initialMana = 4;
        hub.drawsPerTurn = 6;
        hub.skippedLastLootDrops = true;
        var saved = hub.cardsOwned.Select(c => (c.UniqueID, c.CardUniqueId)).ToArray();
        var counters = Counters(hub);
        var data = first.Control.dataControl!;
        data.SaveData();
        // A talent the content no longer has is left behind; the others come back.
        var record = data.ReadRecord<SaveProgress>(data.RunSaveName)!;
        // Placed between the two Toughness entries, so the load has to carry on past the unknown
        // name to restore the second one.
        record.variableTalentStrings.Insert(1, "RetiredTalent");
        data.WriteRecord(data.RunSaveName, record);

        using var log = Log.Capture();
        var next = Start();
        var restored = next.Hub;

        Assert.Equal([], log.Errors.ToArray());
        Assert.Equal(saved, restored.cardsOwned.Select(c => (c.UniqueID, c.CardUniqueId)));
        Assert.Equal([("WarriorHero", 0), ("StrikePlus", 5), ("Tonic", 2), ("CleaverPlus", 4), ("Tonic", 6)], saved);
        // The equipped potion is the very owned copy, found by its id; the one slot is taken, so the second potion is not equipped.
        Assert.Same(restored.cardsOwned[2], Assert.Single(restored.artifactsEquipped));
        Assert.Equal(["Lantern"], restored.artifactsOwned.Ids());
        Assert.Equal(["Cleaver", "CleaverPlus"], restored.weaponsOwned.Ids());
        Assert.Equal(hub.weaponsOwned, restored.weaponsOwned);
        Assert.Equal(counters, Counters(restored));
        Assert.Equal(["Toughness", "Toughness"], next.Control.levelUpMenu!.variableTalentsAcquired.Ids());
        // Numbering goes on after the highest restored number, 6, so a new card cannot share a
        // number with an owned one.
        Assert.Equal(7, restored.AddCardToDeck(restored.Card("Strike"))!.CardUniqueId);
    }

    [Fact]
    public void A_hero_that_wears_a_weapon_owns_the_same_weapons_before_and_after_a_reload()
    {
        var first = Start();
        var hub = first.Hub;
        hub.heroClass = hub.heroClasses[0];
        // No weapon is added by hand, so the Cleaver comes with the hero. A load that added it on
        // top of the saved weapons would list it twice.
        hub.InitalizeHero();
        hub.cardsOwned.Add(hub.hero!);
        hub.isAlive = true;
        var before = hub.weaponsOwned.Ids();
        first.Control.dataControl!.SaveData();

        var next = Start();

        Assert.Equal(["Cleaver"], before);
        Assert.Equal(before, next.Hub.weaponsOwned.Ids());
    }
}
