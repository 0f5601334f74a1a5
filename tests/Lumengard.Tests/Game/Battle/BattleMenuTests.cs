/*
 * Checks the battle menu's building blocks without playing a battle: the queue of triggered
 * abilities, the play speed unit and the list of units on the board. Each test makes a fresh game
 * and calls the menu directly, so no clock runs and queued actions happen only when a test invokes
 * them. The speed tests share one rule, unit = (1.4 - play speed) * speed scale, with the play
 * speed first held within the slider's range.
 */
using Lumengard.Engine.UI.Controls;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Battle;

public class BattleMenuTests
{
    [Fact]
    public void Entries_queued_at_the_front_run_in_reverse_and_one_queued_last_runs_after_them()
    {
        var game = TestGame.Create();
        var ran = new List<string>();
        // False puts an entry at the front and true at the end, so the queue grows as A, then B A,
        // then B A C.
        game.Battle.AddTriggeredAbility(null, null, () => ran.Add("A"), false, 0);
        game.Battle.AddTriggeredAbility(null, null, () => ran.Add("B"), false, 0.5f);
        game.Battle.AddTriggeredAbility(null, null, () => ran.Add("C"), true, 1);

        foreach (var entry in game.Battle.triggeredAbilities) entry.actionToPerform();

        Assert.Equal(new[] { "B", "A", "C" }, ran);
        // The delays sit in a separate list that must stay in step with the entries, index by
        // index: 0.5 belongs to B, 0 to A and 1 to C.
        Assert.Equal(new[] { 0.5f, 0f, 1f }, game.Battle.triggeredAbilitiesTime);
    }

    [Fact]
    public void A_queue_entry_records_its_card_and_effect()
    {
        var game = TestGame.Create();
        var card = game.Copy(game.Player1, TestCards.Spell("Fireball"));
        var effect = TestCards.Effect<Effect>("Burn");

        game.Battle.AddTriggeredAbility(card, effect, () => { }, false, 0);

        var entry = Assert.Single(game.Battle.triggeredAbilities);
        Assert.Same(card, entry.card);
        Assert.Same(effect, entry.effect);
    }

    /// <summary>
    /// The unit shrinks as the setting rises: (1.4 - 1) * 0.87 = 0.348, while (1.4 - 0.4) * 0.87 =
    /// 0.87.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.87f, 0.348f)]
    [InlineData(0.4f, 0.87f, 0.87f)]
    [InlineData(1f, 1f, 0.4f)]
    public void The_play_speed_unit_follows_the_setting_at_each_call(float playSpeed, float speedScale, float expected)
    {
        var game = TestGame.Create();
        // Read once before the change, so the second reading also shows that the first result is
        // not kept.
        Assert.Equal(0.348f, game.Battle.GetPlaySpeed(), 4);

        game.Control.settingsMenu!.playSpeed = playSpeed;
        game.Control.speedScale = speedScale;

        Assert.Equal(expected, game.Battle.GetPlaySpeed(), 4);
    }

    // The slider's range when one is authored, else the default 0.4 to 1.3; outside it the unit would reach 0 or below.
    [Theory]
    [InlineData(1.4f, null, null, 0.087f)]
    [InlineData(2f, null, null, 0.087f)]
    [InlineData(-3f, null, null, 0.87f)]
    [InlineData(1.4f, 0.6f, 1.1f, 0.261f)]
    [InlineData(0.2f, 0.6f, 1.1f, 0.696f)]
    [InlineData(0.8f, 0.6f, 1.1f, 0.522f)]
    public void The_play_speed_is_read_within_the_range_the_slider_offers(float playSpeed, float? sliderMin, float? sliderMax, float expected)
    {
        var game = TestGame.Create();
        var settings = game.Control.settingsMenu!;
        // Rows with null bounds leave the menu without this slider and so exercise the default
        // range.
        if (sliderMin is { } min && sliderMax is { } max)
        {
            var slider = game.Scene.CreateObject("PlaySpeed", settings.Owner).AddComponent<Slider>();
            (slider.minValue, slider.maxValue) = (min, max);
            settings.playSpeedSlider = slider;
        }
        // The raw value is stored out of range and limited on reading: 1.4 with a slider ending at
        // 1.1 gives (1.4 - 1.1) * 0.87 = 0.261.
        settings.playSpeed = playSpeed;

        Assert.Equal(expected, game.Battle.GetPlaySpeed(), 4);
    }

    [Fact]
    public void The_units_on_the_board_list_the_users_before_the_computers()
    {
        var game = TestGame.Create();
        Assert.Empty(game.Battle.GetAllUnitsOnBoard());
        // The computer's unit is placed first, so plain placement order would fail the check.
        var enemy = game.Copy(game.PlayerAI, TestCards.Minion("Wolf"), game.Battle.board);
        var first = game.Copy(game.Player1, TestCards.Minion("Footman"), game.Battle.board);
        var second = game.Copy(game.Player1, TestCards.Minion("Archer"), game.Battle.board);

        var units = game.Battle.GetAllUnitsOnBoard();
        // Placed after the call, to show that the returned list is a snapshot that later arrivals
        // do not join.
        game.Copy(game.Player1, TestCards.Minion("Late"), game.Battle.board);

        Assert.Equal(new Unit[] { first, second, enemy }, units);
    }
}
