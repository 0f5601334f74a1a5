/*
 * Deals heroes deadly blows and checks what answers them: a card or effect that restores HP, a
 * twin that rages, or a minion that cheers. Cheating death is checked straight after the blow,
 * without running the queue, whereas the reavers' rage is read only after a run. Rage and cheer
 * are read from the stage's log of what was heard, whose lines name the acting card and the tile.
 */
using Lumengard.Engine.Storage;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Kills;
using Lumengard.Tests.Game.Abilities;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Triggers.Kills;

/// <summary>The kinds that answer a hero's fall: cheating death, the twin reavers, the enemy hero's fall.</summary>
public class HeroDeathTests
{
    const string Fixtures = "Triggers/Kills/";

    readonly AbilityStage stage = new AbilityStage().Listen();

    /// <summary>
    /// Damage without a dealer or an ability, so no answer can depend on who struck. The default of
    /// 20 takes our hero to exactly 0 when nothing saves him.
    /// </summary>
    static void Blow(Unit unit, int damage = 20) => unit.SufferDamage(null, null, damage, false, true, true);

    [Theory]
    [InlineData("hand", 10, "removedFromGame")]
    [InlineData("discard", 10, "removedFromGame")]
    [InlineData("removedFromGame", 0, "removedFromGame")]
    public void The_ankh_brings_its_owners_hero_back_at_ten_from_any_zone_but_the_removed_one(string zone, int hp, string after)
    {
        var hero = stage.OurHero(12);
        var battle = stage.Game.Battle;
        // Any name other than hand or discard falls to the removed zone, where the ankh must stay
        // silent and the hero stays at 0.
        var ankh = stage.Game.Copy(stage.User, FixtureContent.Load<Castable>(Fixtures + "Ankh"),
            zone switch { "hand" => battle.hand, "discard" => battle.discard, _ => battle.removedFromGame });

        Blow(hero);

        Assert.Equal((hp, after), (hero.currentHP, ankh.GetZone()!.name));
    }

    [Fact]
    public void The_ankh_leaves_the_run_but_waits_for_the_next_save_and_spares_the_enemys_hero()
    {
        using var saves = new TempFolder();
        // Points saving at an empty temporary folder, so that any write during the battle would
        // show up as an entry there.
        stage.Game.Control.dataControl!.Folder = new DataFolder(saves.Path);
        var hero = stage.OurHero(12);
        var enemyHero = stage.TheirHero(3);
        var owned = stage.Game.Scene.Instantiate(FixtureContent.Load<Castable>(Fixtures + "Ankh"), stage.Game.Hub.Owner);
        owned.CardUniqueId = 7;
        stage.Game.Hub.cardsOwned.Add(owned);
        // The battle copy is made from the owned card, so using it up has a card of the run to
        // take away.
        stage.Game.Copy(stage.User, owned, stage.Game.Battle.hand);

        // The enemy hero falls first, while the ankh is still in hand; had it answered here, it
        // would be spent before our hero needs it.
        Blow(enemyHero);
        Assert.True(enemyHero.currentHP <= 0);
        Blow(hero);

        Assert.Equal(10, hero.currentHP);
        Assert.Empty(stage.Game.Hub.cardsOwned);
        // The card is gone from the run in memory, but nothing has been written yet.
        Assert.Empty(Directory.EnumerateFileSystemEntries(saves.Path));
    }

    [Fact]
    public void Relentless_with_two_charges_saves_the_hero_twice_at_one_hp_then_goes()
    {
        var hero = stage.OurHero(12);
        // Each rescue spends one charge: 20 damage brings the hero back to 1, then 5 more takes
        // him to -4 and back to 1. With no charge left, the third blow leaves him at -4.
        hero.ApplyEffect(null, null, FixtureContent.Load<Effect>(Fixtures + "Relentless"), 2);

        Blow(hero);
        Assert.Equal(1, hero.currentHP);
        GameAssert.Effects(hero, ("Relentless", 1));
        Blow(hero, 5);
        Assert.Equal(1, hero.currentHP);
        GameAssert.Effects(hero);
        Blow(hero, 5);

        Assert.Equal(-4, hero.currentHP);
    }

    /// <summary>Two reavers for the computer, on 3 and 7; the one on 3 falls.</summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(0, false)]
    public void A_fallen_reaver_makes_the_other_rage_once_on_its_tile_while_it_stands(int otherHP, bool rages)
    {
        stage.OurHero(12);
        var fallen = stage.Fixture<Hero>(stage.Enemy, Fixtures + "Reaver", 3);
        var other = stage.Fixture<Hero>(stage.Enemy, Fixtures + "Reaver", 7);
        // Set directly rather than by damage, so the twin is without HP but no fall of its own is
        // announced.
        other.currentHP = otherHP;

        Blow(fallen);
        BattleQueue.RunAll(stage.Game.Battle);
        // Strikes the fallen one again to show that a second blow brings no second rage.
        Blow(fallen);
        BattleQueue.RunAll(stage.Game.Battle);

        GameAssert.Zone(stage.Game.Battle.removedFromGame, fallen);
        Assert.Equal(rages ? ["rage: Reaver Tile 7 0"] : [], stage.Heard.FindAll(l => l.StartsWith("rage", StringComparison.Ordinal)));
        // The fallen reaver's trigger is spent only if the other raged; with no twin standing it
        // stays ready.
        Assert.Equal(!rages, fallen.GetComponent<TriggerAshLegionReaver>()!.canTrigger);
    }

    /// <summary>
    /// A cheer is performed by the card that killed, not by the minion carrying the trigger, hence
    /// the bolt's name in the first two rows. With byThisUnit set, the bolt's kill no longer counts
    /// and only Victor's own attack does.
    /// </summary>
    [Theory]
    [InlineData(false, false, "enemy", "cheer: BattleFirebolt Tile 12 0")]
    [InlineData(false, true, "enemy", "cheer: BattleFirebolt Tile 12 0")]
    [InlineData(false, false, "own", "")]
    [InlineData(true, false, "enemy", "")]
    [InlineData(true, false, "victor", "cheer: Victor Tile 12 0")]
    public void The_enemy_heros_fall_cheers_on_the_own_heros_tile(bool byThisUnit, bool queued, string fallen, string expected)
    {
        stage.OurHero(12);
        var victor = stage.Fixture<Minion>(stage.User, Fixtures + "Victor", 2);
        var trigger = victor.GetComponent<TriggerEnemyHeroDestroyed>()!;
        (trigger.byThisUnit, trigger.immediately) = (byThisUnit, !queued);
        // Three HP keeps the hero within reach of Victor's single attack.
        var enemyHero = stage.TheirHero(3, hp: 3);
        var bolt = stage.Spell("Battle/Spells/Firebolt");

        if (fallen == "own") stage.User.GetHero()!.SufferDamage(bolt, bolt.activatedAbility, 99, false, true, true);
        else if (fallen == "victor") victor.activatedAbility!.PerformAbility(victor, enemyHero.GetTile(), 0);
        else enemyHero.SufferDamage(bolt, bolt.activatedAbility, 99, false, true, true);
        // Taken before the queue runs: an immediate cheer is already heard here, a queued one only
        // in the second reading.
        var now = stage.Heard.FindAll(l => l.StartsWith("cheer", StringComparison.Ordinal));
        BattleQueue.RunAll(stage.Game.Battle);
        var all = stage.Heard.FindAll(l => l.StartsWith("cheer", StringComparison.Ordinal));

        Assert.Equal(expected.Length == 0 ? [] : [expected], all);
        Assert.Equal(queued ? 0 : all.Count, now.Count);
    }
}
