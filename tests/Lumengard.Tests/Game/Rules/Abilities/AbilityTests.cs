/*
 * Checks the base rules of Ability: which unit is put to the validator, when a veto ends the
 * check, and what an ability does by default. CanTargetTile lets PreventTargeting effects on the
 * card refuse first, then hands the acting unit and the tile to targetValidator. Asking and
 * Untouchable stand at the two ends of that path, one recording who was asked and the other
 * refusing.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Targeting.Vetoes;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Rules.Abilities;

public class AbilityTests
{
    /// <summary>Accepts every tile and remembers the unit it was asked for.</summary>
    sealed class Asking : TargetValidator
    {
        public List<string> askedFor = new();

        public override bool CanUnitTargetTile(Unit? unit, Tile? tile)
        {
            // A null unit is noted as none, so being asked for nobody can be told from not being
            // asked, which leaves the list empty.
            askedFor.Add(unit?.UniqueID ?? "none");
            return true;
        }
    }

    /// <summary>
    /// Refuses every tile, while the validator used beside it accepts every tile, so a skipped veto
    /// would show as a yes.
    /// </summary>
    sealed class Untouchable : PreventTargeting
    {
        public override bool CanTarget(Card? soureCard, Tile? targetTile) => false;
    }

    [Theory]
    [InlineData("unit", false, "Footman")]
    [InlineData("owned spell", false, "Knight")]
    [InlineData("ownerless spell", true, "Ogre")]
    [InlineData("ownerless spell", false, "none")]
    public void The_validator_is_asked_for_the_unit_itself_or_the_hero_acting_for_the_card(string card, bool intentSystem, string acting)
    {
        var game = TestGame.Create();
        // Decides who acts for a card without an owner: the hero of PlayerAI when the intent
        // system is on, nobody when it is off.
        game.Battle.usingIntentSystem = intentSystem;
        game.Place(game.Player1, TestCards.Hero("Knight"), tile: 0);
        game.Place(game.PlayerAI, TestCards.Hero("Ogre"), tile: 15);
        var validator = new Asking();
        var ability = new SceneObject("Ability").AddComponent<Ability>();
        ability.targetValidator = validator;
        // The Footman asks for itself although its side has a Knight. The copied spell belongs to
        // Player1, so the Knight acts for it, while the bare template has no player at all.
        Card asking = card switch
        {
            "unit" => game.Place(game.Player1, TestCards.Minion("Footman"), tile: 5),
            "owned spell" => game.Copy(game.Player1, TestCards.Spell("Bolt"), game.Battle.hand),
            _ => TestCards.Spell("Bolt"),
        };

        Assert.True(ability.CanTargetTile(asking, game.Tile(9)));
        Assert.Equal(new[] { acting }, validator.askedFor);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_targeting_veto_refuses_before_the_validator_is_asked_enabled_or_not(bool enabled)
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 5);
        // The effect is found whether or not it is enabled, so switching it off does not lift the
        // veto.
        footman.ApplyEffect(null, null, TestCards.Effect<Untouchable>("Untouchable"), 1)!.Enabled = enabled;
        var validator = new Asking();
        var ability = new SceneObject("Ability").AddComponent<Ability>();
        ability.targetValidator = validator;

        Assert.False(ability.CanTargetTile(footman, game.Tile(9)));
        Assert.Empty(validator.askedFor);
    }

    [Fact]
    public void The_base_ability_targets_nothing_without_a_validator_does_nothing_takes_one_play_speed_unit_and_allows_discards()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 5);
        var ability = new SceneObject("Plain").AddComponent<Ability>();
        // Listening starts after the Footman is placed, so a line could come only from what
        // follows.
        var heard = game.Listen();

        ability.PerformAbility(footman, game.Tile(5), 3);

        // targetValidator is left unset, and that means no tile is accepted, not every tile.
        Assert.False(ability.CanTargetTile(footman, game.Tile(9)));
        Assert.Empty(heard.lines);
        Assert.Equal(game.Battle.GetPlaySpeed(), ability.PerformAnimationTime(footman));
        Assert.True(ability.CanDiscard(footman, autoEndTurn: true));
    }

    [Fact]
    public void A_multi_target_ability_wants_two_tiles_and_its_base_takes_none()
    {
        var game = TestGame.Create();
        var ability = new SceneObject("Swap").AddComponent<MultiTargetAbility>();

        Assert.Equal((2, 2), (ability.minTargets, ability.maxTargets));
        // Two tiles meet the required count, so the refusal does not come from their number.
        Assert.False(ability.CanTargetTiles(TestCards.Spell("Swap"), new List<Tile> { game.Tile(0), game.Tile(1) }));
    }

    [Fact]
    public void An_ability_belongs_to_the_nearest_effect_and_card_above_it()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 5);
        var ward = TestCards.Effect<Effect>("Ward");
        // The ability is put on the template, so the applied effect carries its own copy, which
        // has to be fetched from there.
        ward.Owner.AddComponent<Ability>();
        var applied = footman.ApplyEffect(null, null, ward, 1)!;
        var onEffect = applied.GetComponent<Ability>()!;
        var onCard = footman.Owner.AddComponent<Ability>();

        Assert.Same(applied, onEffect.GetEffect());
        Assert.Same(footman, onEffect.GetCard());
        // The Ward hangs below the card and the search goes upwards only, so an ability on the
        // card itself finds no effect.
        Assert.Null(onCard.GetEffect());
        Assert.Same(footman, onCard.GetCard());
    }
}
