/*
 * Checks the target rules used by spells, summons and the hero's reach. Each case draws a board,
 * builds a validator from a settings text, where "name" switches a field on and "!name" off, and
 * asks it about one tile through BoardSketch.Asks. The acting unit is the A minion if there is
 * one, otherwise the user's hero, and the own hero is looked up separately. The last tests cover a
 * missing hero, unit or tile.
 */
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Targeting.Validators;

namespace Lumengard.Tests.Game.Rules.Targeting;

public class SpellRuleTests
{
    /// <summary>
    /// Only units count: the enemy on 6 makes the tile occupied, the obstacle does not.
    /// </summary>
    [Theory]
    [InlineData("....|.A..|....|....", 6, true)]
    [InlineData("....|.Ae.|....|....", 6, false)]
    [InlineData("....|.Ao.|....|....", 6, true)]
    public void Any_empty_tile_means_no_unit_on_it(string board, int target, bool accepted)
    {
        var sketch = BoardSketch.Draw(board);

        Assert.Equal(accepted, sketch.Asks(new AnyEmptyTile(), target));
    }

    /// <summary>
    /// Without settings a tile passes even when an obstacle or a unit is on it. Next to the hero
    /// means sharing an edge: from 5, tile 9 passes and the diagonal 10 does not. With no hero on
    /// the board the adjacency setting refuses.
    /// </summary>
    [Theory]
    [InlineData("....|.Ho.|....|....", 6, "", true)]
    [InlineData("....|.Ho.|....|....", 6, "noObstacle", false)]
    [InlineData("....|.Ho.|....|....", 6, "adjacentToMyHero", true)]
    [InlineData("....|.Ho.|....|....", 6, "adjacentToMyHero noObstacle", false)]
    [InlineData("....|.H..|..e.|....", 10, "", true)]
    [InlineData("....|.H..|..e.|....", 10, "adjacentToMyHero", false)]
    [InlineData("....|.H..|.e..|....", 9, "adjacentToMyHero", true)]
    [InlineData("....|.A..|....|....", 6, "adjacentToMyHero", false)]
    // Around the whole block of a large hero, not through it.
    [InlineData("LL..|LL..|....|....", 6, "adjacentToMyHero", true)]
    [InlineData("LL..|LL..|....|....", 5, "adjacentToMyHero", false)]
    public void Any_tile_may_ask_for_a_tile_next_to_the_own_hero(string board, int target, string settings, bool accepted)
    {
        var sketch = BoardSketch.Draw(board);

        Assert.Equal(accepted, sketch.Asks(BoardSketch.Rule<AnyTile>(settings), target));
    }

    /// <summary>
    /// A side must be switched on before anything passes, so empty settings refuse friend and foe
    /// alike, and both flags together accept either side. Minions and heroes are included by
    /// default. nonLargeHeroes drops the giant on 0 but keeps the ordinary hero on 3.
    /// </summary>
    [Theory]
    [InlineData(6, "enemyTeam", true)]
    [InlineData(7, "enemyTeam", false)]
    [InlineData(7, "myTeam", true)]
    [InlineData(6, "myTeam enemyTeam", true)]
    [InlineData(6, "", false)]
    [InlineData(7, "", false)]
    [InlineData(10, "", false)]
    [InlineData(6, "enemyTeam !includeMinions", false)]
    [InlineData(0, "enemyTeam", true)]
    [InlineData(0, "enemyTeam !includeHeroes", false)]
    [InlineData(0, "enemyTeam nonLargeHeroes", false)]
    [InlineData(3, "enemyTeam nonLargeHeroes", true)]
    [InlineData(3, "enemyTeam !includeMinions", true)]
    [InlineData(5, "myTeam", true)]
    [InlineData(5, "myTeam notMyHero", false)]
    public void Any_team_unit_filters_by_side_and_kind(int target, string settings, bool accepted)
    {
        // An enemy giant on 0, the enemy hero on 3, our hero on 5, an enemy minion on 6, a friend on 7.
        var sketch = BoardSketch.Draw("BB.E|BHef|....|....");

        Assert.Equal(accepted, sketch.Asks(BoardSketch.Rule<AnyTeamUnit>(settings), target));
    }

    /// <summary>
    /// The adjacent setting is on by default, and "!adjacent" reverses the demand instead of
    /// lifting it: the enemy on 6 is then refused and the one on 8 accepted. Tile 8 is only
    /// diagonal to the hero.
    /// </summary>
    [Theory]
    [InlineData(6, "enemyTeam", true)]
    [InlineData(8, "enemyTeam", false)]
    [InlineData(6, "enemyTeam !adjacent", false)]
    [InlineData(8, "enemyTeam !adjacent", true)]
    [InlineData(4, "enemyTeam", false)]
    [InlineData(4, "myTeam", true)]
    [InlineData(4, "myTeam !includeMinions", false)]
    [InlineData(4, "", false)]
    public void A_team_unit_next_to_the_own_hero(int target, string settings, bool accepted)
    {
        // Our hero on 5 with a friend on 4 beside it, enemies on 6 (beside it) and 8 (not).
        var sketch = BoardSketch.Draw("....|fHe.|e...|....");

        Assert.Equal(accepted, sketch.Asks(BoardSketch.Rule<AnyTeamUnitAdjacentToMyHero>(settings), target));
    }

    /// <summary>
    /// Distance is measured from the acting minion, not from the hero. The hero on 0 is diagonal to
    /// 5, so it counts as not adjacent and passes with "!adjacent", until !includeHeroes takes it
    /// out.
    /// </summary>
    [Theory]
    [InlineData(6, "enemyTeam", true)]
    [InlineData(11, "enemyTeam", false)]
    [InlineData(11, "enemyTeam !adjacent", true)]
    [InlineData(6, "enemyTeam !adjacent", false)]
    [InlineData(0, "myTeam", false)]
    [InlineData(0, "myTeam !adjacent", true)]
    [InlineData(0, "myTeam !adjacent !includeHeroes", false)]
    public void A_team_unit_next_to_the_acting_unit(int target, string settings, bool accepted)
    {
        // The acting minion on 5, our hero on 0, enemies on 6 (beside it) and 11 (not).
        var sketch = BoardSketch.Draw("H...|.Ae.|...e|....");

        Assert.Equal(accepted, sketch.Asks(BoardSketch.Rule<AnyTeamUnitAdjacentToUnit>(settings), target));
    }

    /// <summary>
    /// Unlike in AnyTeamUnit, each team flag narrows the choice: with none set both sides pass, and
    /// with both set no unit does, since a unit would have to be friend and foe at once. Tile 4
    /// still passes then because it holds no unit.
    /// </summary>
    [Theory]
    [InlineData(6, "", true)]
    [InlineData(9, "", true)]
    [InlineData(4, "", true)]
    [InlineData(7, "", false)]
    [InlineData(10, "", false)]
    [InlineData(9, "enemyTeam", false)]
    [InlineData(6, "enemyTeam", true)]
    [InlineData(9, "myTeam", true)]
    [InlineData(6, "myTeam", false)]
    [InlineData(4, "myTeam enemyTeam", true)]
    [InlineData(6, "myTeam enemyTeam", false)]
    [InlineData(9, "myTeam enemyTeam", false)]
    [InlineData(6, "!includeMinions", false)]
    public void Without_a_weapon_the_hero_reaches_its_neighbours(int target, string settings, bool accepted)
    {
        // Our hero on 5, an enemy on 6, a friend on 9; 4 is empty. Empty tiles pass whatever the filters.
        var sketch = BoardSketch.Draw("....|.He.|.f..|....");

        Assert.Equal(accepted, sketch.Asks(BoardSketch.Rule<AnyWithinHeroRange>(settings), target));
    }

    /// <summary>
    /// The reach now follows the bow's own rule: 7 is two tiles away and passes even with an enemy
    /// on 6 in between, while 15 is off the hero's lines. The filters still apply, so
    /// !includeMinions refuses the minion on 7.
    /// </summary>
    [Theory]
    [InlineData(7, "", true)]
    [InlineData(6, "", true)]
    [InlineData(15, "", false)]
    [InlineData(4, "", false)]
    [InlineData(7, "!includeMinions", false)]
    public void With_a_weapon_the_hero_reaches_what_the_weapon_does(int target, string settings, bool accepted)
    {
        // Our hero on 5 wears a bow that shoots two tiles; enemies on 6, 7 and 15. An empty tile is no target for a bow.
        var sketch = BoardSketch.Draw("....|.Hee|....|...e");
        var bow = TestCards.Weapon("Bow", power: 1, durability: 2);
        bow.activatedAbility = bow.Owner.AddComponent<Attack>();
        bow.activatedAbility.targetValidator = new TargetLinear { range = 2 };
        sketch.MyHero!.ChangeWeapon(bow);

        Assert.Equal(accepted, sketch.Asks(BoardSketch.Rule<AnyWithinHeroRange>(settings), target));
    }

    /// <summary>
    /// The target must be free of units and obstacles and share an edge with a unit of the
    /// summoner's side, minion or hero. An enemy neighbour does not count, nor does a diagonal one,
    /// as tile 10 shows.
    /// </summary>
    [Theory]
    [InlineData("....|.f..|....|....", 6, true)]
    [InlineData("....|.f..|....|....", 10, false)]
    [InlineData("....|.e..|....|....", 6, false)]
    [InlineData("....|.fo.|....|....", 6, false)]
    [InlineData("....|.fe.|....|....", 6, false)]
    [InlineData("....|.H..|....|....", 1, true)]
    public void A_summon_goes_next_to_a_unit_of_its_side(string board, int target, bool accepted)
    {
        var sketch = BoardSketch.Draw(board);
        var recruit = sketch.Game.Copy(sketch.Game.Player1, TestCards.Minion("Recruit"), sketch.Game.Battle.hand);

        // The rule is asked directly because the summoned card is still in hand, whereas Asks
        // would pass the sketch's acting unit.
        Assert.Equal(accepted, new SummoningAdjacentOwnUnits().CanUnitTargetTile(recruit, sketch.Tile(target)));
    }

    /// <summary>
    /// The board has an acting minion but no hero. Even "!adjacent" refuses, so having no hero is
    /// not read as being far away from it.
    /// </summary>
    [Fact]
    public void The_hero_rules_refuse_for_a_side_without_a_hero()
    {
        var sketch = BoardSketch.Draw("....|.Ae.|....|....");

        Assert.False(sketch.Asks(BoardSketch.Rule<AnyTile>("adjacentToMyHero"), 6));
        Assert.False(sketch.Asks(BoardSketch.Rule<AnyTeamUnitAdjacentToMyHero>("enemyTeam !adjacent"), 6));
        Assert.False(sketch.Asks(BoardSketch.Rule<AnyWithinHeroRange>(), 6));
    }

    [Fact]
    public void The_unit_rules_refuse_without_an_acting_unit_or_a_tile()
    {
        var sketch = BoardSketch.Draw("....|.Ae.|....|....");
        TargetValidator[] rules =
        {
            BoardSketch.Rule<AnyTeamUnit>("enemyTeam"), BoardSketch.Rule<AnyTeamUnitAdjacentToUnit>("enemyTeam"),
            BoardSketch.Rule<AnyWithinHeroRange>(), new SummoningAdjacentOwnUnits(), new AnyTile(), new AnyEmptyTile(),
        };

        foreach (var rule in rules)
        {
            Assert.False(rule.CanUnitTargetTile(sketch.Acting, null), rule.GetType().Name);
            // AnyTile and AnyEmptyTile are left out because they accept a tile without any unit
            // asking.
            if (rule is not (AnyTile or AnyEmptyTile))
                Assert.False(rule.CanUnitTargetTile(null, sketch.Tile(6)), rule.GetType().Name);
        }
        // Only the tile matters to these two.
        Assert.True(new AnyTile().CanUnitTargetTile(null, sketch.Tile(6)));
        // Asks about 7 because 6 holds the enemy and would be refused as occupied.
        Assert.True(new AnyEmptyTile().CanUnitTargetTile(null, sketch.Tile(7)));
    }

    /// <summary>
    /// A card in hand has no tile, so "!adjacent" could look fulfilled for any target. The rule
    /// must refuse all the same.
    /// </summary>
    [Fact]
    public void The_acting_unit_off_the_board_is_next_to_nothing()
    {
        var sketch = BoardSketch.Draw("....|.Ae.|....|....");
        var waiting = sketch.Game.Copy(sketch.Game.Player1, TestCards.Minion("Waiting"), sketch.Game.Battle.hand);

        Assert.False(BoardSketch.Rule<AnyTeamUnitAdjacentToUnit>("enemyTeam !adjacent").CanUnitTargetTile(waiting, sketch.Tile(6)));
    }
}
