/*
 * Checks which vetoes CanTarget gathers for a card. The walker on tile 5 can step to 4 or 6, so a
 * refusal there comes from a veto. General vetoes count anywhere under the battle screen while
 * their object is active, even when the component is disabled. The computer's vetoes count only on
 * the acting card's own object, and summoning restrictions only while enabled.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Targeting.Summoning;
using Lumengard.Game.Rules.Targeting.Validators;
using Lumengard.Game.Rules.Targeting.Vetoes;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Rules.Targeting;

public class VetoGatheringTests
{
    /// <summary>A minion of <paramref name="side"/> on tile 5 that may step one tile.</summary>
    static Minion Walker(TestGame game, Player side, string id = "Walker")
    {
        var template = TestCards.Minion(id);
        template.movementType = new MovementLinear();
        return game.Place(side, template, 5);
    }

    /// <summary>
    /// The veto wants at least 3 mana: 2 is refused although the component is disabled, and 3 is
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_disabled_veto_still_vetoes(int mana, bool allowed)
    {
        var game = TestGame.Create();
        var walker = Walker(game, game.Player1);
        var veto = walker.Owner.AddComponent<AnyCanTargetPlayerHasMana>();
        veto.min = 3;
        veto.Enabled = false;
        game.Player1.currentMana = mana;

        Assert.Equal(allowed, walker.CanTarget(game.Tile(6)));
    }

    [Fact]
    public void A_veto_on_an_inactive_object_is_not_in_the_battle()
    {
        var game = TestGame.Create();
        var walker = Walker(game, game.Player1);
        var holder = game.Scene.CreateObject("Dormant", walker.Owner);
        holder.AddComponent<AnyCanTargetPlayerHasMana>().min = 3;
        // Refused first, to show that the veto works before its object is switched off.
        Assert.False(walker.CanTarget(game.Tile(6)));

        holder.SetActive(false);

        Assert.True(walker.CanTarget(game.Tile(6)));
    }

    [Fact]
    public void A_veto_anywhere_under_the_battle_screen_is_asked_for_every_card()
    {
        var game = TestGame.Create();
        var walker = Walker(game, game.Player1);
        Assert.True(walker.CanTarget(game.Tile(6)));

        // Hangs under the battle's own object, away from the walker, so it is found only by a
        // search of the whole battle.
        game.Scene.CreateObject("Ward", game.Battle.Owner).AddComponent<RefuseTileSix>();

        Assert.False(walker.CanTarget(game.Tile(6)));
        Assert.True(walker.CanTarget(game.Tile(4)));
    }

    sealed class RefuseTileSix : AnyCanTarget
    {
        /// <summary>
        /// With no tile the index is null, which differs from 6, so the veto lets it pass.
        /// </summary>
        public override bool CanTarget(Card? sourceCard, Tile? tile) => tile?.GetIndex() != 6;
    }

    /// <summary>
    /// Only the first such veto on the card's own object is asked, which is why one that allows
    /// hides a refusing one added after it. Being disabled changes nothing, while sitting on a
    /// child, on another card or on a card of the user's takes the veto out of play.
    /// </summary>
    [Theory]
    [InlineData("own object", false)]
    [InlineData("own object, disabled", false)]
    [InlineData("child object", true)]
    [InlineData("another card of the computer", true)]
    [InlineData("own object, the user's card", true)]
    [InlineData("own object, after one that allows", true)]
    public void The_computer_s_veto_is_asked_only_on_the_acting_card_s_own_object(string where, bool allowed)
    {
        var game = TestGame.Create();
        var side = where.EndsWith("the user's card") ? game.Player1 : game.PlayerAI;
        var walker = Walker(game, side);
        var other = game.Place(game.PlayerAI, TestCards.Minion("Other"), 0);
        var carrier = where switch
        {
            "child object" => game.Scene.CreateObject("Part", walker.Owner),
            "another card of the computer" => other.Owner,
            _ => walker.Owner,
        };
        // Has to be added before the refusing veto, because the order of the components decides
        // which one is asked.
        if (where.EndsWith("after one that allows")) carrier.AddComponent<AICanTarget>();
        // Refuses the empty tile the walker would step onto.
        var veto = carrier.AddComponent<AICanTargetEnemiesOnly>();
        veto.Enabled = !where.EndsWith("disabled");

        Assert.Equal(allowed, walker.CanTarget(game.Tile(6)));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Only_an_enabled_summoning_restriction_restricts(bool enabled, bool allowed)
    {
        var game = TestGame.Create();
        var hero = game.Place(game.Player1, TestCards.Hero("Warden"), 0);
        // With no mana the limit is 0, so an enabled restriction refuses even the first summon of
        // the turn.
        game.Player1.currentMana = 0;
        hero.Owner.AddComponent<SummoningModifierRestrictEnemyByMyMana>().Enabled = enabled;
        var template = TestCards.Minion("Grunt");
        template.summoningType = new AnyEmptyTile();
        var grunt = game.Copy(game.PlayerAI, template, game.Battle.hand);

        Assert.Equal(allowed, grunt.CanTarget(game.Tile(6)));
    }
}
