/*
 * Checks the data that targeting rules carry: lists of wanted and shunned effects, a localized
 * name, and fields loaded from authored assets. The effect tests put effects on units with
 * ApplyEffect and on tiles with PutOnTile, then question the list methods directly or through a
 * whole rule. Effects are matched by template object, so a test has to use one and the same
 * template for carrying and for listing. The asset tests also show that battle copies share their
 * rule objects.
 */
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Targeting.Validators;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Rules.Targeting;

public class ValidatorDataTests
{
    /// <summary>
    /// Gives a separate object for each call, even for the same id; the test with two templates
    /// called Marked depends on that.
    /// </summary>
    static Effect Template(string id) => TestCards.Effect<Effect>(id);

    /// <summary>
    /// Builds by hand the state of a tile carrying an effect. originalTemplate has to be set
    /// because the rule lists name templates, not the instance made here.
    /// </summary>
    static void PutOnTile(TestGame game, Tile tile, Effect template)
    {
        var effect = game.Scene.Instantiate(template, tile.Owner);
        effect.originalTemplate = template;
        tile.currentEffects.Add(effect);
    }

    /// <summary>
    /// An empty wanted list is met by everything, even by no unit at all, and an empty shunned list
    /// excludes nothing. A list set to null must behave like one left at its default.
    /// </summary>
    [Fact]
    public void Empty_effect_lists_ask_nothing_of_any_target()
    {
        var sketch = BoardSketch.Draw("....|.Ae.|....|....");
        var unit = sketch.Tile(6).GetUnit();
        var rule = new AnyTeamUnit { effectTemplates = null, effectToNotTargetTemplates = null };
        var empty = new AnyTeamUnit();

        foreach (var validator in new[] { rule, empty })
        {
            Assert.True(validator.hasEffect(unit));
            Assert.True(validator.hasEffect(sketch.Tile(4)));
            // The cast selects the unit overload; a bare null would fit the tile overload as well.
            Assert.True(validator.hasEffect((Unit?)null));
            Assert.False(validator.hasEffectToNotTarget(unit));
            Assert.False(validator.hasEffectToNotTarget(sketch.Tile(4)));
        }
    }

    [Fact]
    public void Effect_lists_name_the_template_objects_themselves_not_their_ids()
    {
        var sketch = BoardSketch.Draw("....|.Ae.|....|....");
        var marked = Template("Marked");
        // Same id as the first template but another object, so a comparison by id would wrongly
        // match it.
        var twin = Template("Marked");
        var enemy = sketch.Tile(6).GetUnit()!;
        enemy.ApplyEffect(null, null, marked, 1);
        PutOnTile(sketch.Game, sketch.Tile(4), marked);

        // One match is enough: the enemy carries marked but not twin, and the wanted list holding
        // both is still met.
        var byMarked = new AnyTeamUnit { effectTemplates = new() { twin, marked }, effectToNotTargetTemplates = new() { marked } };
        var byTwin = new AnyTeamUnit { effectTemplates = new() { twin }, effectToNotTargetTemplates = new() { twin } };

        Assert.True(byMarked.hasEffect(enemy));
        Assert.True(byMarked.hasEffect(sketch.Tile(4)));
        Assert.True(byMarked.hasEffectToNotTarget(enemy));
        Assert.True(byMarked.hasEffectToNotTarget(sketch.Tile(4)));
        Assert.False(byTwin.hasEffect(enemy));
        Assert.False(byTwin.hasEffect(sketch.Tile(4)));
        Assert.False(byTwin.hasEffectToNotTarget(enemy));
        Assert.False(byTwin.hasEffectToNotTarget(sketch.Tile(5)));
    }

    /// <summary>
    /// The wanted list is not empty here, so a target carrying nothing is refused. Where the
    /// shunned list is consulted it outweighs the wanted one: a target with both effects fails
    /// AnyTeamUnit although it has the wanted effect.
    /// </summary>
    [Theory]
    [InlineData("AnyTeamUnit", "wanted", true)]
    [InlineData("AnyTeamUnit", "", false)]
    [InlineData("AnyTeamUnit", "wanted shunned", false)]
    // The two adjacency rules do not consult the list of effects not to target.
    [InlineData("AnyTeamUnitAdjacentToMyHero", "wanted shunned", true)]
    [InlineData("AnyTeamUnitAdjacentToMyHero", "shunned", false)]
    [InlineData("AnyTeamUnitAdjacentToUnit", "wanted shunned", true)]
    [InlineData("AnyTile", "wanted", true)]
    [InlineData("AnyTile", "wanted shunned", false)]
    [InlineData("AnyTile", "", false)]
    public void A_rule_with_effect_lists_wants_one_and_shuns_the_others(string kind, string carried, bool accepted)
    {
        // Our hero on 5 acts; the target on 6 stands next to it (for AnyTile the empty tile 4 is the target).
        var sketch = BoardSketch.Draw("....|.He.|....|....");
        var wanted = Template("Wanted");
        var shunned = Template("Shunned");
        int target = kind == "AnyTile" ? 4 : 6;
        // Dropping empty entries matters for the rows that carry nothing: a plain split of an
        // empty string gives one empty name, which the choice below would take for shunned.
        foreach (var name in carried.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var template = name == "wanted" ? wanted : shunned;
            if (kind == "AnyTile") PutOnTile(sketch.Game, sketch.Tile(target), template);
            else sketch.Tile(target).GetUnit()!.ApplyEffect(null, null, template, 1);
        }
        TargetValidator rule = kind switch
        {
            "AnyTeamUnit" => new AnyTeamUnit { enemyTeam = true },
            "AnyTeamUnitAdjacentToMyHero" => new AnyTeamUnitAdjacentToMyHero { enemyTeam = true },
            "AnyTeamUnitAdjacentToUnit" => new AnyTeamUnitAdjacentToUnit { enemyTeam = true },
            _ => new AnyTile(),
        };
        // Set once through the base type, so each kind of rule is tried with the same two lists.
        rule.effectTemplates = new() { wanted };
        rule.effectToNotTargetTemplates = new() { shunned };

        Assert.Equal(accepted, sketch.Asks(rule, target));
    }

    /// <summary>
    /// GetName looks up UniqueID among the terms and answers the id itself when there is no such
    /// term.
    /// </summary>
    [Fact]
    public void A_rule_is_named_by_its_localized_id()
    {
        var game = TestGame.Create();
        game.Terms.Add("ValidatorLongbow", "English", "Shoots two tiles");

        Assert.Equal("Shoots two tiles", new TargetLinear { UniqueID = "ValidatorLongbow" }.GetName());
        Assert.Equal("ValidatorMissing", new AnyTile { UniqueID = "ValidatorMissing" }.GetName());
    }

    [Fact]
    public void Rules_are_authored_as_assets_and_unset_fields_keep_their_defaults()
    {
        var longbow = FixtureContent.Resources.Load<TargetLinear>("Validators/Longbow")!;
        var friends = FixtureContent.Resources.Load<AnyTeamUnit>("Validators/MarkedFriends")!;
        var step = FixtureContent.Resources.Load<MovementLinear>("Validators/Step")!;

        Assert.Equal(("ValidatorLongbow", 2, true, false), (longbow.UniqueID, longbow.range, longbow.notAdjacent, longbow.allowDiagonal));
        Assert.Equal((true, false, true, false), (friends.myTeam, friends.enemyTeam, friends.includeMinions, friends.includeHeroes));
        // The asset's list must hold the very object that loading by path returns, since effects
        // are matched by reference; an equal copy would never match.
        Assert.Same(FixtureContent.Load<Effect>("Effects/Marked"), Assert.Single(friends.effectTemplates!));
        Assert.Equal((1, false), (step.range, step.canJump));
    }

    /// <summary>
    /// The rule object is shared by the copies of both sides, so anything written into it during a
    /// battle would show in all of them. The ability that points to it is not shared with the
    /// template, so per-card state belongs there.
    /// </summary>
    [Fact]
    public void Every_battle_copy_shares_the_one_rule_object_its_template_names()
    {
        var game = TestGame.Create();
        var template = FixtureContent.Load<Minion>("Cards/Warded");

        var first = game.Place(game.Player1, template, 5);
        var second = game.Place(game.PlayerAI, template, 10);

        var longbow = FixtureContent.Resources.Load<TargetLinear>("Validators/Longbow");
        Assert.Same(longbow, first.activatedAbility!.targetValidator);
        Assert.Same(longbow, second.activatedAbility!.targetValidator);
        Assert.Same(FixtureContent.Resources.Load<MovementLinear>("Validators/Step"), second.movementType);
        Assert.IsType<Attack>(first.activatedAbility);
        Assert.NotSame(template.activatedAbility, first.activatedAbility);
    }
}
