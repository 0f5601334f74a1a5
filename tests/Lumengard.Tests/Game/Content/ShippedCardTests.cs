/*
 * Runs one test per shipped player card: it builds an Arena, predicts the outcome, plays the card
 * for free and compares the units before and after. Expectations walks the card's ability tree and
 * adds up HP, power, effect charges, draws and mana. The walk must come before the play, since it
 * reads the units as they are at that moment. Minions and weapons are checked directly against
 * their printed numbers, while cards whose outcome cannot be put in numbers only have to change
 * something. Numbers found in the tree must also appear in the English description.
 */
using System.Text.RegularExpressions;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Localization;
using Lumengard.Engine.Platform;
using Lumengard.Game.Abilities.Cards;
using Lumengard.Game.Abilities.Conditional;
using Lumengard.Game.Abilities.Effects;
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Abilities.Retargeting;
using Lumengard.Game.Abilities.Sequencing;
using Lumengard.Game.Abilities.Stats;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Content;

/// <summary>
/// Every card a player can own, from the shipped catalogue, played in a battle on a board drawn below. What it must
/// do is read from the card itself: a minion stands where it was summoned with its printed numbers, a weapon is worn,
/// and a spell's or item's damage, healing, power changes, effects, draws and mana land where its abilities name, by the
/// amounts its English text states; a card whose effect is no number (a push, a swap, a hero's attacks) must change
/// the board.
/// </summary>
public sealed class ShippedCardTests
{
    // A 6-column board, row 0 at the top:   . . . . . E      E the enemy hero, e an enemy minion (30 HP)
    //                                       . . e . . .      H our hero (10 of 30 HP), a our minion (5 of 10 HP)
    //                                       . a H . . .
    //                                       . . . . . .
    const int EnemyHeroTile = 5, EnemyMinionTile = 8, AllyTile = 13, HeroTile = 14;
    /// <summary>
    /// Tried in this order for summons: right of our hero, below him, diagonally up and right, and
    /// left of our minion. The first is also the free tile used by cards with two targets.
    /// </summary>
    static readonly int[] FreeTiles = [15, 20, 9, 12];

    /// <summary>
    /// The term file is read once, on first use, and shared by all the card tests. If a key occurs
    /// twice, the later text replaces the earlier one.
    /// </summary>
    static readonly Lazy<Dictionary<string, string>> English = new(() =>
    {
        var terms = new Dictionary<string, string>(StringComparer.Ordinal);
        TermFileReader.Read(ContentPaths.Get("localization/en.yaml"), (key, text) => terms[key] = text);
        return terms;
    });

    /// <summary>
    /// Gives IDs instead of card objects, so each test looks its card up in the game of its own
    /// arena and shares no state with other rows. Heroes and skills are left out, as the test has
    /// no way to play them.
    /// </summary>
    public static TheoryData<string> PlayerCards()
    {
        var data = new TheoryData<string>();
        foreach (var card in ShippedContent.Game().Hub.originalAllCards)
            if (card is not Hero and not Skill) data.Add(card.UniqueID);
        return data;
    }

    /// <summary>
    /// A fresh battle for each card, with wounded units on both sides so that healing, damage and
    /// finishers all have something to work on.
    /// </summary>
    sealed class Arena
    {
        public readonly TestGame game = ShippedContent.Game();
        public readonly Hero hero, enemyHero;
        public readonly Minion enemy, ally;

        public Arena()
        {
            game.Battle.ShowMenu();
            game.Battle.inBattle = true;
            // The width must be set before units are placed, because the tile constants only match
            // the drawing on six columns.
            game.WithColumns(6);
            game.Battle.currentPlayer = game.Player1;
            // A plain hero: a class hero's own armour or focus would change the numbers the cards print.
            hero = game.Place(game.Player1, TestCards.Hero("Tester", power: 1, hp: 30), HeroTile);
            enemyHero = game.Place(game.PlayerAI, Template<Hero>("Enemies/Grib"), EnemyHeroTile);
            enemy = game.Place(game.PlayerAI, TestCards.Minion("Dummy", power: 0, hp: 30), EnemyMinionTile);
            ally = game.Place(game.Player1, TestCards.Minion("Ally", power: 1, hp: 10), AllyTile);
            // No turn is started here, so moves and actions are filled by hand. Current HP is
            // lowered only after this loop, so that initialising the units cannot disturb the
            // wounds.
            foreach (var unit in new Unit[] { hero, enemyHero, enemy, ally })
            {
                unit.InitializeUnit(true);
                unit.remainingMoves = unit.GetInitialMoves();
                unit.remainingActions = unit.GetInitialActions();
            }
            // It strikes with the warrior's longsword, which a whetstone can hone and a whirlwind swings.
            hero.ChangeWeapon(Template<NewWeapon>("Cards/Heroes/Longsword"));
            // Leaves room for 20 HP of healing, and our minion below has room for 5.
            hero.currentHP = 10;
            // Something to draw.
            for (int i = 0; i < 5; i++) game.Copy(game.Player1, TestCards.Spell("Page" + i), game.Battle.deck);
            ally.currentHP = 5;
            // A struck minion shows what a finisher needs; 30 HP keep it standing through every blow.
            enemy.currentHP = 25;
        }

        /// <summary>
        /// The units whose state is compared before and after a card; a minion summoned by the card
        /// is not among them.
        /// </summary>
        public Unit[] Units => [hero, enemyHero, enemy, ally];

        /// <summary>
        /// Throws with the wanted type and path if the content is missing, so a renamed asset is
        /// reported by name.
        /// </summary>
        static T Template<T>(string path) where T : Card =>
            ShippedContent.Resources.Load<T>(path) ?? throw new InvalidOperationException($"no {typeof(T).Name} '{path}'");
    }

    /// <summary>
    /// A snapshot of one unit. As a record struct it compares by value, so a difference in a single
    /// field counts as a change. Tile is null for a unit off the board, and a unit without a weapon
    /// reads as null and 0.
    /// </summary>
    readonly record struct Numbers(int? Tile, int HP, int Power, int Moves, int Actions, string? Weapon, int Durability);

    static Numbers Read(Unit unit) => new(unit.GetTile()?.GetIndex(), unit.GetHP(), unit.GetPower(null, null), unit.remainingMoves,
        unit.remainingActions, (unit as Hero)?.weapon?.UniqueID, (unit as Hero)?.weapon?.GetDuality() ?? 0);

    /// <summary>
    /// Plays one card and checks it in three steps: choose a legal target by the kind of card, let
    /// all its consequences run, then compare the result with the prediction and the text.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayerCards))]
    public void Every_player_card_plays_in_a_battle_and_does_what_its_text_says(string id)
    {
        var arena = new Arena();
        var template = arena.game.Hub.GetCardByID(id)!;
        // Items are kept outside the hand, so they are copied without a zone; other cards go into
        // the hand they will be played from.
        var card = arena.game.Copy(arena.game.Player1, template, template.isItem() ? null : arena.game.Battle.hand);
        string text = English.Value.GetValueOrDefault(id + "CardDescription", "");
        var before = arena.Units.ToDictionary(u => u, Read);
        // Taken after the copy, so the hand count already includes the card about to be played.
        int handBefore = arena.game.Player1.cardsInHand.Count, manaBefore = arena.game.Player1.currentMana;
        using var log = Log.Capture();

        // Stays empty for minions and weapons, so the later checks of changes, effects, draws and
        // mana have nothing to compare for them.
        var expected = new Expectations(arena);
        switch (card)
        {
            case Minion minion:
                int tile = FreeTiles.First(t => minion.CanTarget(arena.game.Tile(t)));
                // Playing without paying keeps the mana untouched, so any later difference in mana
                // comes from the card itself.
                minion.TargetTile(arena.game.Tile(tile), payCost: false);
                GameAssert.Zone(arena.game.Battle.board, minion);
                // Compared with the template, not with the summoned copy's own initial numbers, so
                // a change made while summoning would show.
                Assert.Equal((tile, ((Unit)template).initialPower, ((Unit)template).initialHP),
                    (minion.GetTile()!.GetIndex(), minion.GetPower(null, null), minion.GetHP()));
                break;
            case NewWeapon weapon:
                weapon.TargetTile(arena.game.Tile(HeroTile), payCost: false);
                Assert.Equal(id, arena.hero.weapon?.UniqueID);
                // The new weapon must replace the longsword, not add to it: with a hero of power
                // 1, a weapon of power 3 gives 4.
                Assert.Equal(arena.hero.initialPower + weapon.initialPower, arena.hero.GetPower(null, null));
                Assert.Equal(weapon.initialDuality, arena.hero.weapon!.GetDuality());
                Assert.Contains(weapon.initialPower.ToString(), text);
                Assert.Contains(weapon.initialDuality.ToString(), text);
                break;
            // The order of the castable cases matters. Cards without an ability must be caught
            // before the general case reads it, and those with two targets before a single tile is
            // chosen for them.
            case Castable castable when castable.activatedAbility is null:
                // Treasures and passive items have nothing to play.
                Assert.All(arena.game.Board.tiles, t => Assert.False(castable.CanTarget(t), $"'{id}' could be played on {t.Name}"));
                // Nothing was played, so the remaining checks would have nothing to look at.
                return;
            case Castable castable when castable.activatedAbility is MultiTargetAbility:
                // The order counts: first the tile of the unit to act on, then the tile it goes
                // to.
                var pair = new List<Tile> { arena.game.Tile(AllyTile), arena.game.Tile(FreeTiles[0]) };
                Assert.True(castable.CanTarget(pair), $"'{id}' cannot be played from our minion to a free tile");
                castable.TargetTiles(pair, payCost: false);
                expected.Changed();
                break;
            case Castable castable:
                // The first tile that accepts the card wins, so a card that may hit either side
                // goes to the enemy minion, which has 25 HP to lose, before our own units or the
                // enemy hero.
                var target = new[] { EnemyMinionTile, HeroTile, AllyTile, EnemyHeroTile }.Select(arena.game.Tile).FirstOrDefault(castable.CanTarget);
                Assert.True(target is not null, $"'{id}' can be played on none of the board's units");
                // Walked before the card is played, because the healing limit and the charges
                // already present are read from the live units.
                expected.Walk(castable.activatedAbility!, target!);
                castable.TargetTile(target, payCost: false);
                break;
            default:
                Assert.Fail($"'{id}' is a {card.GetType().Name}, a kind of card this table does not know how to play");
                break;
        }
        // Timed steps get ten seconds of scene time and the queued abilities are then drained, so
        // the second snapshot shows the finished result.
        arena.game.Scene.RunFor(10);
        while (arena.game.Battle.RunNextTriggeredAbility(out _)) { }

        Assert.Empty(log.Errors);
        var after = arena.Units.ToDictionary(u => u, Read);
        foreach (var (unit, change) in expected.Deltas)
        {
            // The word boundaries keep a 3 from matching inside 13. Damage of 3 to the enemy
            // minion is a change of -3: the text must contain 3 and its HP must go from 25 to 22.
            Assert.True(change.HP == 0 || Regex.IsMatch(text, $@"\b{Math.Abs(change.HP)}\b"), $"'{id}' text \"{text}\" does not say {Math.Abs(change.HP)}");
            Assert.True(change.Power == 0 || Regex.IsMatch(text, $@"\b{change.Power}\b"), $"'{id}' text \"{text}\" does not say {change.Power}");
            Assert.Equal((unit.UniqueID, before[unit].HP + change.HP, before[unit].Power + change.Power),
                (unit.UniqueID, after[unit].HP, after[unit].Power));
        }
        foreach (var (unit, effect, charges) in expected.Effects)
        {
            // A single charge need not be mentioned in the text; higher totals must be.
            Assert.True(charges <= 1 || Regex.IsMatch(text, $@"\b{charges}\b"), $"'{id}' text \"{text}\" does not say {charges}");
            Assert.Equal((unit.UniqueID, effect, charges), (unit.UniqueID, effect, unit.GetEffectsByID(effect).Sum(e => e.remainingCharges)));
        }
        if (expected.Draws > 0)
        {
            Assert.Matches($@"\b{expected.Draws}\b", text);
            // The played card leaves the hand, hence the minus one: a hand of 1 with two cards
            // drawn ends at 1 - 1 + 2 = 2.
            Assert.Equal(handBefore - 1 + expected.Draws, arena.game.Player1.cardsInHand.Count);
        }
        if (expected.Mana != 0)
        {
            Assert.Matches($@"\b{expected.Mana}\b", text);
            Assert.Equal(manaBefore + expected.Mana, arena.game.Player1.currentMana);
        }
        // Only applies when no number was predicted at all. A difference in position, HP, power,
        // moves, actions or weapon on one of the four units is enough.
        if (expected.OnlyUnnumbered)
            Assert.True(arena.Units.Any(u => before[u] != after[u]), $"'{id}' changed nothing on the board");
    }

    /// <summary>What a castable's abilities must do on the arena, walked as the abilities themselves would go.</summary>
    sealed class Expectations(Arena arena)
    {
        /// <summary>
        /// Keeps one total per unit, so an ability that hits the same unit twice is checked by its
        /// sum.
        /// </summary>
        public readonly Dictionary<Unit, (int HP, int Power)> Deltas = new();
        public readonly List<(Unit Unit, string Effect, int Charges)> Effects = new();
        public int Draws, Mana;
        bool changed;

        public void Changed() => changed = true;

        /// <summary>Some change was foreseen: numbers to check, or a change of some other kind.</summary>
        public bool Any => changed || Deltas.Count > 0 || Effects.Count > 0 || Draws > 0 || Mana != 0;

        /// <summary>
        /// True when a change was foreseen but there is no number to check it by; a card that also
        /// deals damage, for example, is judged by its numbers instead.
        /// </summary>
        public bool OnlyUnnumbered => changed && Deltas.Count == 0 && Effects.Count == 0 && Draws == 0 && Mana == 0;

        /// <summary>
        /// An empty tile adds nothing. A unit seen for the first time starts from (0, 0), and later
        /// changes are added to what is there.
        /// </summary>
        void Add(Unit? unit, int hp, int power)
        {
            if (unit is null) return;
            var (h, p) = Deltas.GetValueOrDefault(unit);
            Deltas[unit] = (h + hp, p + power);
        }

        /// <summary>
        /// Follows one ability on one tile and calls itself for abilities that contain others.
        /// Simple abilities record their numbers for the unit on the tile, while wrappers pass the
        /// inner ability on with the same tile or another unit's.
        /// </summary>
        public void Walk(Ability ability, Tile tile)
        {
            var unit = tile.GetUnit();
            switch (ability)
            {
                case DirectDamage damage:
                    Add(unit, -damage.damageAmount, 0);
                    break;
                case Heal heal:
                    // Healing stops at the base HP: our hero at 10 of 30 gains 4 from a heal of 4,
                    // but only 20 from one of 25. The tile must hold a unit.
                    Add(unit, Math.Min(heal.amountToHeal, unit!.GetBaseHP(false, null) - unit.GetHP()), 0);
                    break;
                case ChangePowerAndHP change:
                    Add(unit, change.changeHP, change.changePower);
                    break;
                case ChangePower change:
                    Add(unit, 0, change.changePower);
                    // The same bonus also goes to neighbours with the same player as the target.
                    // With our hero as target, that includes our minion on the tile to his left.
                    if (change.includeSameTeamUnitsAdjacent)
                        foreach (var near in tile.GetAdjacentTilesLinear(1))
                            if (near.GetUnit() is { } friend && ReferenceEquals(friend.player, unit!.player)) Add(friend, 0, change.changePower);
                    break;
                case ApplyEffects apply:
                    var onto = apply.toHero ? arena.hero : unit!;
                    // The effects and their charges are parallel lists matched by index. The total
                    // expected is the charges the unit has now plus those added, since the check
                    // sums all charges of that effect.
                    for (int i = 0; i < apply.templateEffects.Count; i++)
                        Effects.Add((onto, apply.templateEffects[i].UniqueID, onto.GetEffectsByID(apply.templateEffects[i].UniqueID).Sum(e => e.remainingCharges) + apply.charges[i]));
                    break;
                case DrawCards draw:
                    Draws += draw.cardsToDraw;
                    break;
                case ChangeMana mana:
                    Mana += mana.amountToChange;
                    break;
                case PerformMultiAbility multi:
                    // The parts all start from the same tile, and their numbers add up in the
                    // shared totals.
                    foreach (var part in multi.abilities) Walk(part!, tile);
                    break;
                case TargetSameCritical critical:
                    // Only a marked unit is struck again.
                    if (unit is not null && unit.GetEffectsByID("RogueEffect01").Count > 0) Walk(critical.otherAbilityToPerform!, tile);
                    break;
                case TargetSameConditional conditional:
                    // The arena's enemy minion is hurt and stands, so every condition the cards use holds.
                    Walk(conditional.otherAbilityToPerform!, tile);
                    break;
                // The inner ability lands on our hero whichever tile the card was played on.
                case TargetOtherUnit other when other.targetUnitType == TargetOtherUnit.TargetUnitType.MyHero:
                    Walk(other.otherAbilityToPerform!, arena.hero.GetTile()!);
                    break;
                // Distance is measured from our hero, not from the target. The enemy minion is one
                // row above him, while the enemy hero is three columns and two rows away.
                case TargetOtherUnit other when other.targetUnitType == TargetOtherUnit.TargetUnitType.EnemyUnitsInRange2:
                    foreach (var enemy in new Unit[] { arena.enemy, arena.enemyHero })
                        if (ModifierLines(arena.hero, enemy, 2)) Walk(other.otherAbilityToPerform!, enemy.GetTile()!);
                    break;
                case TargetOtherUnit other when other.targetUnitType == TargetOtherUnit.TargetUnitType.FriendlyUnitsInRange2:
                    if (ModifierLines(arena.hero, arena.ally, 2)) Walk(other.otherAbilityToPerform!, arena.ally.GetTile()!);
                    break;
                // A TargetOtherUnit with a target type not handled above also ends up here, so it
                // is checked only for changing something.
                default:
                    // Pushes, pulls, swaps, extra moves, random volleys, the hero's own attacks: the board must show it.
                    changed = true;
                    break;
            }
        }

        /// <summary>
        /// True if the second unit stands on one of the tiles the game itself counts as within that
        /// range of the first; false if either is off the board.
        /// </summary>
        static bool ModifierLines(Unit from, Unit to, int range) =>
            from.GetTile() is { } a && to.GetTile() is { } b && a.GetAdjacentTilesLinear(range).Contains(b);
    }
}
