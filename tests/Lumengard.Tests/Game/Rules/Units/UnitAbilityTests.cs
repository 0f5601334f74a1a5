/*
 * Checks what a unit answers about itself: whether it may move or act, whether its attack counts
 * as ranged, and whether it taunts. The move and act cases place a unit on tile 5 of a fresh game,
 * overwrite its counters, apply at most one effect and compare both answers together. The ranged
 * cases need no game, because the answer comes from the ability and its targeting rule alone; Aim
 * builds that pair on a bare card. Ready supplies the rule and ability without which a unit
 * refuses whatever its counters say.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Targeting.Validators;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Rules.Units;

public class UnitAbilityTests
{
    /// <summary>
    /// Accepts even a null tile, so when a unit wearing it refuses to move, the tile rule is not
    /// the cause.
    /// </summary>
    sealed class Anywhere : TargetValidator
    {
        public override bool CanUnitTargetTile(Unit? unit, Tile? tile) => true;
    }

    /// <summary>
    /// The effect type has to be known at compile time, so the row's text is mapped by hand. An
    /// unknown name throws, which makes a mistyped row fail instead of running without its effect.
    /// </summary>
    static Effect Marker(string kind) => kind switch
    {
        "Frozen" => TestCards.Effect<Frozen>(kind),
        "SummoningSick" => TestCards.Effect<SummoningSick>(kind),
        "MagicFrozen" => TestCards.Effect<MagicFrozen>(kind),
        "Rooted" => TestCards.Effect<Rooted>(kind),
        "Smoked" => TestCards.Effect<Smoked>(kind),
        _ => throw new ArgumentException(kind),
    };

    static T Ready<T>(T template) where T : Unit
    {
        template.movementType = new Anywhere();
        template.activatedAbility = template.Owner.AddComponent<Ability>();
        return template;
    }

    /// <summary>
    /// Each effect row starts with 1 move and 1 action, so a false comes from the effect.
    /// MagicFrozen spares the large hero while Frozen does not. Rooted bars only moving, Smoked
    /// only acting. The infinite setting outweighs both Frozen and counters of 0 for the user's
    /// side, and changes nothing for the enemy.
    /// </summary>
    [Theory]
    [InlineData("", false, false, "user", 1, true, true)]
    [InlineData("", false, false, "user", 0, false, false)]
    [InlineData("Frozen", false, false, "user", 1, false, false)]
    [InlineData("SummoningSick", false, false, "user", 1, false, false)]
    [InlineData("MagicFrozen", false, false, "user", 1, false, false)]
    [InlineData("MagicFrozen", true, false, "user", 1, true, true)]
    [InlineData("Frozen", true, false, "user", 1, false, false)]
    [InlineData("Rooted", false, false, "user", 1, false, true)]
    [InlineData("Smoked", false, false, "user", 1, true, false)]
    [InlineData("Frozen", false, true, "user", 0, true, true)]
    [InlineData("Frozen", false, true, "enemy", 1, false, false)]
    [InlineData("", false, true, "enemy", 0, false, false)]
    public void Whether_a_unit_may_move_and_act(string effect, bool large, bool infinite, string side, int remaining, bool canMove, bool canAct)
    {
        var game = TestGame.Create();
        game.Control.settingsMenu!.infinitMoveAndActions = infinite;
        var player = side == "user" ? game.Player1 : game.PlayerAI;
        Unit unit = large
            ? game.Place(player, Ready(TestCards.LargeHero("Giant")), tile: 5)
            : game.Place(player, Ready(TestCards.Minion("Footman")), tile: 5);
        // Written after placing, so the row's number is what the queries read.
        unit.remainingMoves = remaining;
        unit.remainingActions = remaining;
        // An empty name means no effect and must be skipped here, since Marker would throw on it.
        if (effect.Length > 0) unit.ApplyEffect(null, null, Marker(effect), 1);

        Assert.Equal((canMove, canAct), (unit.CanMove(), unit.CanAct()));
    }

    [Fact]
    public void Without_a_move_rule_a_unit_cannot_move_and_without_an_ability_it_cannot_act()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 5);

        // Both counters stand at 1, which leaves the missing move rule and the missing ability as
        // the reasons for the two refusals.
        Assert.Equal((1, 1), (footman.remainingMoves, footman.remainingActions));
        Assert.False(footman.CanMove());
        Assert.False(footman.CanAct());
    }

    /// <summary>
    /// Three conditions must hold together: the ability is an Attack, its validator is a
    /// TargetLinear, and the range is above 1. Range 2 passes and 1 does not; a plain Ability fails
    /// even at 3.
    /// </summary>
    [Theory]
    [InlineData("attack", "linear", 2, true)]
    [InlineData("attack", "linear", 1, false)]
    [InlineData("attack", "other", 3, false)]
    [InlineData("plain", "linear", 3, false)]
    [InlineData("none", "", 0, false)]
    public void A_unit_is_ranged_when_its_attack_aims_along_lines_longer_than_a_tile(string ability, string validator, int range, bool ranged)
    {
        var archer = TestCards.Minion("Archer");
        archer.activatedAbility = Aim(archer.Owner, ability, validator, range);

        Assert.Equal(ranged, archer.isRangedAttack());
    }

    /// <summary>
    /// A weapon's ability need not be an Attack: the plain row with range 2 is ranged here, while a
    /// minion's plain ability is not.
    /// </summary>
    [Theory]
    [InlineData("attack", "linear", 2, true)]
    [InlineData("plain", "linear", 2, true)]
    [InlineData("attack", "linear", 1, false)]
    [InlineData("none", "", 0, false)]
    public void A_hero_is_ranged_when_its_weapon_aims_along_lines_longer_than_a_tile(string ability, string validator, int range, bool ranged)
    {
        var hero = TestCards.Hero("Ranger");
        var bow = TestCards.Weapon("Bow", power: 1, durability: 2);
        bow.activatedAbility = Aim(bow.Owner, ability, validator, range);
        hero.weapon = bow;

        Assert.Equal(ranged, hero.isRangedAttack());
    }

    [Fact]
    public void A_hero_without_a_weapon_is_not_ranged_whatever_its_own_attack()
    {
        var hero = TestCards.Hero("Ranger");
        // The same linear attack of range 3 on a minion would count as ranged; a hero is judged by
        // its weapon, so it is ignored here.
        hero.activatedAbility = Aim(hero.Owner, "attack", "linear", 3);

        Assert.False(hero.isRangedAttack());
    }

    static Ability? Aim(SceneObject carrier, string ability, string validator, int range)
    {
        Ability? aim = ability switch
        {
            "attack" => carrier.AddComponent<Attack>(),
            "plain" => carrier.AddComponent<Ability>(),
            _ => null,
        };
        // The range matters only for the linear validator; with another word it is dropped, so the
        // "other" row's 3 has no influence.
        if (aim is not null) aim.targetValidator = validator == "linear" ? new TargetLinear { range = range } : new Anywhere();
        return aim;
    }

    [Fact]
    public void A_unit_taunts_while_it_carries_a_taunt_effect()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 5);
        Assert.False(footman.IsTaunt());

        // The returned instance is kept because removal below names the exact effect to take off.
        var taunt = footman.ApplyEffect(null, null, TestCards.Effect<TauntEffect>("Taunt"), 1)!;
        Assert.True(footman.IsTaunt());

        footman.RemoveEffect(null, null, taunt);
        Assert.False(footman.IsTaunt());
    }
}
