/*
 * Checks the targeting vetoes, components derived from AnyCanTarget whose CanTarget(card, tile)
 * returns true to let a card through and false to refuse it. The first tests hang a veto on a card
 * in Player1's hand, usually through SpellWith, set its public fields, lay out the board and
 * compare the answer with the one the case expects. Later tests put the veto on a unit on the
 * board, where it guards the tiles of that unit, and some of them ask through TargetingVetoes
 * instead of the component. Tiles are numbered from 0, row by row, both in TestGame and in the
 * BoardSketch drawings.
 */
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Abilities.Units;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Targeting.Validators;
using Lumengard.Game.Rules.Targeting.Vetoes;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Tests.Game.Rules.Targeting;

public class AnyCanTargetTests
{
    /// <summary>A spell of the user's in the hand carrying the veto <typeparamref name="T"/>.</summary>
    static (Castable spell, T veto) SpellWith<T>(TestGame game, Action<T>? configure = null) where T : AnyCanTarget, new()
    {
        // The card belongs to Player1, so a veto that reads mana, a hero or friendly units reads
        // them from that side.
        var spell = game.Copy(game.Player1, TestCards.Spell("Bolt"), game.Battle.hand);
        var veto = spell.Owner.AddComponent<T>();
        // Fields are set after the component is attached; a caller that passes no configure tests
        // the veto with its default settings.
        configure?.Invoke(veto);
        return (spell, veto);
    }

    /// <summary>
    /// Makes a hand card that the vetoes take for a spell. TestCards.Spell alone is not enough:
    /// without spellTag the card passes spell vetoes, as "Untagged" and "Charm" do further down.
    /// With changesSides the card also carries ChangePlayer, the second mark that the mind control
    /// veto looks for. MenuControl.Instance must be set by the time this runs.
    /// </summary>
    static Castable Spell(TestGame game, Player side, bool changesSides = false)
    {
        var spell = game.Copy(side, TestCards.Spell(changesSides ? "MindControl" : "Fireball"), game.Battle.hand);
        spell.cardTags.Add(MenuControl.Instance!.spellTag!);
        if (changesSides) spell.Owner.AddComponent<ChangePlayer>();
        return spell;
    }

    /// <summary>
    /// A bound of -1 is switched off, while 0 is a real bound: with 0 and 0 a player with no mana
    /// passes and one with 1 mana is refused, whereas -1 and -1 let 99 through. Both bounds are
    /// inclusive, so min 3 accepts 3 and max 2 accepts 2.
    /// </summary>
    [Theory]
    [InlineData(3, -1, 2, false)]
    [InlineData(3, -1, 3, true)]
    [InlineData(0, -1, 0, true)]
    [InlineData(-1, 2, 3, false)]
    [InlineData(-1, 2, 2, true)]
    [InlineData(0, 0, 0, true)]
    [InlineData(0, 0, 1, false)]
    [InlineData(-1, -1, 99, true)]
    public void Player_has_mana_bounds_count_from_zero(int min, int max, int mana, bool allowed)
    {
        var game = TestGame.Create();
        var (spell, veto) = SpellWith<AnyCanTargetPlayerHasMana>(game, v => (v.min, v.max) = (min, max));
        game.Player1.currentMana = mana;

        Assert.Equal(allowed, veto.CanTarget(spell, game.Tile(5)));
    }

    /// <summary>
    /// Unlike the mana bounds, a bound of 0 is switched off here just as -1 is: 0 and 0 let a hero
    /// with 9 actions through. From 1 upward the bounds are inclusive, so min 2 refuses 1 action
    /// and accepts 2.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0, true)]
    [InlineData(2, -1, 1, false)]
    [InlineData(2, -1, 2, true)]
    [InlineData(-1, 1, 2, false)]
    [InlineData(-1, 1, 1, true)]
    [InlineData(0, 0, 9, true)]
    public void Hero_action_bounds_start_above_zero(int min, int max, int actions, bool allowed)
    {
        var game = TestGame.Create();
        // Place returns the unit that stands on the board, so the actions are set on that hero and
        // not on its template.
        game.Place(game.Player1, TestCards.Hero("Knight"), 0).remainingActions = actions;
        var (spell, veto) = SpellWith<AnyCanTargetHeroActions>(game, v => (v.min, v.max) = (min, max));

        Assert.Equal(allowed, veto.CanTarget(spell, game.Tile(5)));
    }

    /// <summary>
    /// The right count is 2, the Recruit and the Squire. If the Bolt or the enemy's Grunt were
    /// counted as well it would be 3, and the cases min 3 and max 2 would both turn round. A bound
    /// of 0 sets no limit.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(0, 2, true)]
    [InlineData(0, 0, true)]
    public void Minions_in_hand_count_the_card_itself(int minCount, int maxCount, bool allowed)
    {
        var game = TestGame.Create();
        var recruit = game.Copy(game.Player1, TestCards.Minion("Recruit"), game.Battle.hand);
        game.Copy(game.Player1, TestCards.Minion("Squire"), game.Battle.hand);
        game.Copy(game.Player1, TestCards.Spell("Bolt"), game.Battle.hand);
        game.Copy(game.PlayerAI, TestCards.Minion("Grunt"), game.Battle.hand);
        // The Recruit both carries the veto and asks; a count that left the asker out would give 1
        // and break the min 2 case.
        var veto = recruit.Owner.AddComponent<AnyCanTargetMinionsInHand>();
        (veto.minCount, veto.maxCount) = (minCount, maxCount);

        Assert.Equal(allowed, veto.CanTarget(recruit, game.Tile(5)));
    }

    /// <summary>
    /// The giant counts once although it covers four tiles, so the total is 5: min 5 passes and min
    /// 6 fails. Leaving out large heroes gives 4, and friendly units alone give 2, the giant and
    /// the friend. A maxCount of 0 sets no upper limit.
    /// </summary>
    [Theory]
    [InlineData(5, 0, false, false, true)]
    [InlineData(6, 0, false, false, false)]
    [InlineData(0, 4, false, false, false)]
    [InlineData(0, 5, false, false, true)]
    [InlineData(5, 0, true, false, false)]
    [InlineData(4, 0, true, false, true)]
    [InlineData(0, 2, false, true, true)]
    [InlineData(3, 0, false, true, false)]
    public void Units_on_board_are_counted_by_side_and_size(int minCount, int maxCount, bool dontCountLarge, bool friendlyOnly, bool allowed)
    {
        // Our giant and a friend; the enemy hero and two minions.
        var sketch = BoardSketch.Draw("LLf.|LL..|e..E|e...");
        var (spell, veto) = SpellWith<AnyCanTargetUnitsOnBoard>(sketch.Game, v =>
            (v.minCount, v.maxCount, v.dontCountLargeHeros, v.friendlyUnitsOnly) = (minCount, maxCount, dontCountLarge, friendlyOnly));

        Assert.Equal(allowed, veto.CanTarget(spell, sketch.Tile(2)));
    }

    /// <summary>
    /// The hero stands on 5 of a board four tiles wide. Tile 13 is two rows below it and 7 two
    /// columns to the right, so both need range 2. Tile 10 is a diagonal neighbour and stays out of
    /// reach even with range 2, and the hero's own tile is refused too.
    /// </summary>
    [Theory]
    [InlineData(13, 2, true)]
    [InlineData(7, 2, true)]
    [InlineData(10, 2, false)]
    [InlineData(5, 2, false)]
    [InlineData(13, 1, false)]
    public void Within_hero_range_follows_the_hero_s_lines(int tile, int range, bool allowed)
    {
        var sketch = BoardSketch.Draw("....|.H..|....|....");
        var (spell, veto) = SpellWith<AnyCanTargetWithinHeroRange>(sketch.Game, v => v.range = range);

        Assert.Equal(allowed, veto.CanTarget(spell, sketch.Tile(tile)));
    }

    /// <summary>
    /// The giant covers 0, 1, 4 and 5. With range 1 it reaches 2 from 1, 6 from 5, 8 from 4 and 9
    /// from 5, though measured from its first tile alone 2 and 8 would be two steps away. Tile 10
    /// only touches the corner of 5. The tiles asked about are empty, so the veto needs no minion
    /// on them.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(6, 1, true)]
    [InlineData(8, 1, true)]
    [InlineData(9, 1, true)]
    [InlineData(3, 1, false)]
    [InlineData(10, 1, false)]
    [InlineData(3, 3, true)]
    [InlineData(15, 3, false)]
    public void Minion_in_range_of_large_hero_counts_from_every_tile_of_the_block(int tile, int range, bool allowed)
    {
        var sketch = BoardSketch.Draw("LL..|LL..|....|....");
        var (spell, veto) = SpellWith<AnyCanTargetMinionInRangeOfLargeHero>(sketch.Game, v => v.range = range);

        Assert.Equal(allowed, veto.CanTarget(spell, sketch.Tile(tile)));
    }

    /// <summary>
    /// Player1 owns the spell and has no hero on the board, so there is nothing to measure from.
    /// The answer must then be a refusal, not an exception or a pass.
    /// </summary>
    [Fact]
    public void The_hero_range_vetoes_refuse_for_a_side_without_a_hero()
    {
        var game = TestGame.Create();
        var (spell, within) = SpellWith<AnyCanTargetWithinHeroRange>(game);
        var inRange = spell.Owner.AddComponent<AnyCanTargetMinionInRangeOfLargeHero>();

        Assert.False(within.CanTarget(spell, game.Tile(5)));
        Assert.False(inRange.CanTarget(spell, game.Tile(5)));
    }

    /// <summary>
    /// The comparison is strict: against a hero of power 3, a unit of power 2 passes and one of
    /// power 3 is refused.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void Power_of_unit_less_than_my_hero(int power, bool allowed)
    {
        var game = TestGame.Create();
        game.Place(game.Player1, TestCards.Hero("Knight", power: 3), 0);
        game.Place(game.PlayerAI, TestCards.Minion("Grunt", power: power), 6);
        var (spell, veto) = SpellWith<AnyCanTargetPowerOfUnitLessThanMyHero>(game);

        Assert.Equal(allowed, veto.CanTarget(spell, game.Tile(6)));
        // Tile 7 is empty, and with no unit to compare the veto refuses.
        Assert.False(veto.CanTarget(spell, game.Tile(7)));
    }

    /// <summary>
    /// The two vetoes are not plain opposites: on tile 6 and 7 they answer the other way round, but
    /// on the empty tile 8 both say no. Code that wrote one as the negation of the other would
    /// break the last value of a tuple.
    /// </summary>
    [Fact]
    public void Has_effect_and_has_no_effect_go_by_the_template_s_id_and_refuse_an_empty_tile()
    {
        var game = TestGame.Create();
        var burn = TestCards.Effect<Effect>("Burn");
        game.Place(game.PlayerAI, TestCards.Minion("Burning"), 6).ApplyEffect(null, null, burn, 1);
        game.Place(game.PlayerAI, TestCards.Minion("Cool"), 7);
        // The template here comes from a call of its own and is not the burn that was applied, so
        // the match has to rest on the id and not on the object.
        var (spell, has) = SpellWith<AnyCanTargetUnitHasEffect>(game, v => v.templateEffect = TestCards.Effect<Effect>("Burn"));
        var hasNot = spell.Owner.AddComponent<AnyCanTargetUnitHasNoEffect>();
        hasNot.templateEffect = burn;

        Assert.Equal((true, false, false), (has.CanTarget(spell, game.Tile(6)), has.CanTarget(spell, game.Tile(7)), has.CanTarget(spell, game.Tile(8))));
        Assert.Equal((false, true, false), (hasNot.CanTarget(spell, game.Tile(6)), hasNot.CanTarget(spell, game.Tile(7)), hasNot.CanTarget(spell, game.Tile(8))));
    }

    /// <summary>
    /// Works like the effect pair: Wolf on 6 and Bear on 7 get opposite answers, and the empty tile
    /// 8 is refused by both. Each veto gets its own Wolf template from a new call, so comparing
    /// objects would not do.
    /// </summary>
    [Fact]
    public void Is_from_template_and_is_not_from_template_compare_template_ids_and_refuse_an_empty_tile()
    {
        var game = TestGame.Create();
        game.Place(game.PlayerAI, TestCards.Minion("Wolf"), 6);
        game.Place(game.PlayerAI, TestCards.Minion("Bear"), 7);
        var (spell, from) = SpellWith<AnyCanTargetUnitIsFromTemplate>(game, v => v.templateCard = TestCards.Minion("Wolf"));
        var notFrom = spell.Owner.AddComponent<AnyCanTargetUnitIsNotFromTemplate>();
        notFrom.templateCard = TestCards.Minion("Wolf");

        Assert.Equal((true, false, false), (from.CanTarget(spell, game.Tile(6)), from.CanTarget(spell, game.Tile(7)), from.CanTarget(spell, game.Tile(8))));
        Assert.Equal((false, true, false), (notFrom.CanTarget(spell, game.Tile(6)), notFrom.CanTarget(spell, game.Tile(7)), notFrom.CanTarget(spell, game.Tile(8))));
    }

    /// <summary>
    /// With both lists empty the veto refuses everything, even a tile without a unit. With only
    /// forbidden tags, whatever lacks them passes, including an empty tile; with only wanted tags,
    /// a unit without them is refused. If both lists name a tag of the unit, order matters: for
    /// wanted a and forbidden b, a unit tagged "a b" passes and one tagged "b a" does not.
    /// </summary>
    [Theory]
    [InlineData("", "", "a", false)]
    [InlineData("", "", "", false)]
    [InlineData("", "", null, false)]
    [InlineData("", "a", "b", true)]
    [InlineData("", "a", "", true)]
    [InlineData("", "a", null, true)]
    [InlineData("", "a", "b a", false)]
    [InlineData("a", "", "a", true)]
    [InlineData("a", "", "b", false)]
    // The unit's first tag that either list names decides; for one tag the forbidden list is asked first.
    [InlineData("a", "b", "b a", false)]
    [InlineData("a", "b", "a b", true)]
    [InlineData("a", "a", "a", false)]
    public void Unit_has_tag_lets_the_first_named_tag_decide(string owned, string notOwned, string? unitTags, bool allowed)
    {
        var game = TestGame.Create();
        // The veto's lists and the unit share one CardTag object per letter, so a match does not
        // hinge on how tags are compared.
        var tags = new Dictionary<string, CardTag> { ["a"] = new("a"), ["b"] = new("b") };
        // Dropping empty entries turns "" into an empty list; without that, Split would yield one
        // empty name and the lookup would throw. The order of the text is kept, which the
        // first-tag cases rely on.
        List<CardTag> Tags(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => tags[n]).ToList();
        // A null leaves tile 6 empty, while "" places a unit without tags from the text.
        if (unitTags is not null)
        {
            var template = TestCards.Minion("Tagged");
            template.cardTags.AddRange(Tags(unitTags));
            game.Place(game.PlayerAI, template, 6);
        }
        var (spell, veto) = SpellWith<AnyCanTargetUnitHasTag>(game, v => (v.tagsOwned, v.tagsNotOwned) = (Tags(owned), Tags(notOwned)));

        Assert.Equal(allowed, veto.CanTarget(spell, game.Tile(6)));
    }

    /// <summary>
    /// The empty string leaves tile 6 empty, which passes. Five of the TargetLinear switches make
    /// an attack unusual, while allNonLargeUnits and andMyHeroFromAnyTile do not. A unit whose rule
    /// is of another kind, or which has no rule, passes as well.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("plain", true)]
    [InlineData("allUnits", false)]
    [InlineData("myTeam", false)]
    [InlineData("notMyHero", false)]
    [InlineData("notAdjacent", false)]
    [InlineData("allowDiagonal", false)]
    [InlineData("allNonLargeUnits", true)]
    [InlineData("andMyHeroFromAnyTile", true)]
    [InlineData("other rule", true)]
    [InlineData("no rule", true)]
    public void Normal_attacks_only_refuses_units_whose_attack_line_is_unusual(string line, bool allowed)
    {
        var game = TestGame.Create();
        if (line.Length > 0)
        {
            var template = TestCards.Minion("Target");
            template.activatedAbility = template.Owner.AddComponent<Attack>();
            // The remaining names are TargetLinear fields: "allUnits" becomes the settings
            // "range=1 allUnits". Rule throws on a name that is no public field, so a misspelt
            // case fails instead of passing as a plain attack.
            template.activatedAbility.targetValidator = line switch
            {
                "other rule" => new AnyTile(),
                "no rule" => null,
                "plain" => BoardSketch.Rule<TargetLinear>("range=1"),
                _ => BoardSketch.Rule<TargetLinear>("range=1 " + line),
            };
            game.Place(game.PlayerAI, template, 6);
        }
        var (spell, veto) = SpellWith<AnyCanTargetNormalAttacksOnly>(game);

        Assert.Equal(allowed, veto.CanTarget(spell, game.Tile(6)));
    }

    /// <summary>
    /// Names are passed instead of types, and the test below turns them back into types. A veto
    /// added here must refuse its carrier under that test's setup, or get a case of its own in the
    /// switch.
    /// </summary>
    public static TheoryData<string> OwnCardVetoes() => new()
    {
        nameof(AnyCanTargetHeroActions), nameof(AnyCanTargetMinionInRangeOfLargeHero), nameof(AnyCanTargetMinionsInHand),
        nameof(AnyCanTargetNormalAttacksOnly), nameof(AnyCanTargetPlayerHasMana), nameof(AnyCanTargetPowerOfUnitLessThanMyHero),
        nameof(AnyCanTargetUnitHasEffect), nameof(AnyCanTargetUnitHasNoEffect), nameof(AnyCanTargetUnitHasTag),
        nameof(AnyCanTargetUnitIsFromTemplate), nameof(AnyCanTargetUnitIsNotFromTemplate), nameof(AnyCanTargetUnitsOnBoard),
        nameof(AnyCanTargetWithinHeroRange),
    };

    /// <summary>
    /// Asks each veto three times about the same tile: for its carrier, which must be refused, and
    /// for another card and for no card, which must both pass. The first answer shows that the
    /// setup really triggers the veto, without which the other two would prove nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(OwnCardVetoes))]
    public void A_veto_about_its_own_card_refuses_that_card_and_no_other(string kind)
    {
        // Set so that the carrier is refused on the empty tile 6: no hero, no mana, nothing to count.
        var game = TestGame.Create();
        var (spell, _) = SpellWith<AnyCanTarget>(game);
        // The lookup uses the namespace of AnyCanTarget, so a listed veto has to live in that
        // namespace and assembly; otherwise GetType returns null.
        var type = typeof(AnyCanTarget).Assembly.GetType(typeof(AnyCanTarget).Namespace + "." + kind)!;
        var veto = (AnyCanTarget)spell.Owner.AddComponent(type);
        // Kinds without a case refuse with their default settings, for want of a hero, of a unit
        // on the tile or of any tag to look for. The counting vetoes need a minimum of 1, since
        // their totals are 0 here.
        switch (veto)
        {
            case AnyCanTargetHeroActions actions: actions.min = 1; break;
            case AnyCanTargetMinionsInHand inHand: inHand.minCount = 1; break;
            case AnyCanTargetPlayerHasMana mana: mana.min = 1; break;
            case AnyCanTargetUnitsOnBoard onBoard: onBoard.minCount = 1; break;
            // This veto lets an empty tile pass, so it needs a unit with a diagonal attack to
            // refuse, placed on 7.
            case AnyCanTargetNormalAttacksOnly:
                var template = TestCards.Minion("Odd");
                template.activatedAbility = template.Owner.AddComponent<Attack>();
                template.activatedAbility.targetValidator = new TargetLinear { allowDiagonal = true };
                game.Place(game.PlayerAI, template, 7);
                break;
        }
        int tile = veto is AnyCanTargetNormalAttacksOnly ? 7 : 6;
        // The second card has the same owner and lies in the same hand, so a different answer must
        // come from which card asks.
        var other = Spell(game, game.Player1);

        Assert.False(veto.CanTarget(spell, game.Tile(tile)));
        Assert.True(veto.CanTarget(other, game.Tile(tile)));
        Assert.True(veto.CanTarget(null, game.Tile(tile)));
    }

    /// <summary>
    /// Here the veto sits on the target and not on the asking card. It concerns cards with the
    /// spell tag only: the untagged card passes, and so does an attack from the neighbouring tile.
    /// </summary>
    [Fact]
    public void Spells_cannot_target_the_protected_unit_but_its_attackers_can()
    {
        var game = TestGame.Create();
        var guard = game.Place(game.PlayerAI, TestCards.Minion("Guard"), 6);
        guard.Owner.AddComponent<AnyCanTargetSpellsCannotTargetThisUnit>();
        game.Place(game.PlayerAI, TestCards.Minion("Other"), 9);
        var knight = TestCards.Minion("Knight");
        knight.activatedAbility = knight.Owner.AddComponent<Attack>();
        knight.activatedAbility.targetValidator = new TargetLinear { range = 1 };
        var attacker = game.Place(game.Player1, knight, 5);
        var fireball = Spell(game, game.Player1);
        var plainCard = game.Copy(game.Player1, TestCards.Spell("Untagged"), game.Battle.hand);

        // CardMayTarget gets just the card and the tile, so it has to find the guard's veto by
        // itself.
        Assert.False(TargetingVetoes.CardMayTarget(fireball, game.Tile(6)));
        Assert.True(TargetingVetoes.CardMayTarget(fireball, game.Tile(9)));
        Assert.True(TargetingVetoes.CardMayTarget(plainCard, game.Tile(6)));
        Assert.True(attacker.CanTarget(game.Tile(6)));
    }

    /// <summary>
    /// The giant covers 5, 6, 9 and 10, and the veto must hold on each of them, not only on its
    /// first tile. Tile 4, right beside the block, stays open.
    /// </summary>
    [Fact]
    public void A_protected_large_hero_is_protected_on_all_four_tiles()
    {
        var sketch = BoardSketch.Draw("....|.BB.|.BB.|....");
        var giant = (LargeHero)sketch.Tile(5).GetUnit()!;
        giant.Owner.AddComponent<AnyCanTargetSpellsCannotTargetThisUnit>();
        // A second veto on the same unit must not disturb the first. Fireball does not change
        // sides, so the refusals come from the spell veto alone.
        giant.Owner.AddComponent<AnyCanTargetMindControlCannotTargetThisUnit>();
        var fireball = Spell(sketch.Game, sketch.Game.Player1);

        foreach (var tile in new[] { 5, 6, 9, 10 })
            Assert.False(TargetingVetoes.CardMayTarget(fireball, sketch.Tile(tile)), $"tile {tile}");
        Assert.True(TargetingVetoes.CardMayTarget(fireball, sketch.Tile(4)));
    }

    /// <summary>
    /// The veto asks for two marks at once, the spell tag and a ChangePlayer component. Fireball
    /// has only the first and Charm only the second, so both pass on tile 5. Tiles 5 and 10 are
    /// opposite corners of the giant, and 4 lies outside it.
    /// </summary>
    [Fact]
    public void Only_a_spell_that_changes_sides_is_kept_off_by_the_mind_control_veto()
    {
        var sketch = BoardSketch.Draw("....|.BB.|.BB.|....");
        var giant = (LargeHero)sketch.Tile(5).GetUnit()!;
        var veto = giant.Owner.AddComponent<AnyCanTargetMindControlCannotTargetThisUnit>();
        var mindControl = Spell(sketch.Game, sketch.Game.Player1, changesSides: true);
        var fireball = Spell(sketch.Game, sketch.Game.Player1);
        var untagged = sketch.Game.Copy(sketch.Game.Player1, TestCards.Spell("Charm"), sketch.Game.Battle.hand);
        untagged.Owner.AddComponent<ChangePlayer>();

        Assert.False(veto.CanTarget(mindControl, sketch.Tile(5)));
        Assert.False(veto.CanTarget(mindControl, sketch.Tile(10)));
        Assert.True(veto.CanTarget(mindControl, sketch.Tile(4)));
        Assert.True(veto.CanTarget(fireball, sketch.Tile(5)));
        Assert.True(veto.CanTarget(untagged, sketch.Tile(5)));
    }

    /// <summary>
    /// Three conditions must meet for a refusal: the asker is an enemy unit, the tile is the
    /// elite's own, and the asker's side has too few units. With 3 raiders the attack is refused
    /// and with 4 it passes. A spell, a friendly minion and the neighbour on 7 are each let through
    /// at 3.
    /// </summary>
    [Theory]
    [InlineData(3, "enemy minion", 6, false)]
    [InlineData(4, "enemy minion", 6, true)]
    [InlineData(3, "enemy spell", 6, true)]
    [InlineData(3, "friendly minion", 6, true)]
    [InlineData(3, "enemy minion", 7, true)]
    public void Manthri_elite_keeps_enemy_units_off_until_their_side_fills_the_board(int enemyCards, string source, int tile, bool allowed)
    {
        var game = TestGame.Create();
        var elite = game.Place(game.PlayerAI, TestCards.Minion("Elite"), 6);
        var veto = elite.Owner.AddComponent<AnyCanTargetManthriElite>();
        game.Place(game.PlayerAI, TestCards.Minion("Ally"), 7);
        var attackers = new List<Unit>();
        // The raiders fill tiles from 12 upward, clear of 2, 6 and 7, so no more than four fit on
        // sixteen tiles.
        for (int i = 0; i < enemyCards; i++) attackers.Add(game.Place(game.Player1, TestCards.Minion($"Raider{i}"), 12 + i));
        // Only the chosen arm runs, so the friend on 2 exists in the friendly case alone and does
        // not alter the other counts.
        Card asking = source switch
        {
            "enemy minion" => attackers[0],
            "enemy spell" => Spell(game, game.Player1),
            _ => game.Place(game.PlayerAI, TestCards.Minion("Friend"), 2),
        };

        Assert.Equal(allowed, veto.CanTarget(asking, game.Tile(tile)));
    }
}
