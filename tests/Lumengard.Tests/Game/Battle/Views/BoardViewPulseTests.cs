/*
 * Calls the board's handlers directly and measures the animations they start on a unit's view. A
 * test places and renders a unit, applies effects if it needs them, lets earlier animations run
 * out, then calls one handler and steps the scene to chosen moments. Those moments are multiples
 * of the battle's play speed, so the checks hold if that speed changes. Scales are read from the
 * parent of an icon or a text, because that holder is what pulses.
 */
using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Battle.Views;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Presentation;

namespace Lumengard.Tests.Game.Battle.Views;

/// <summary>The board's answers that act on the parts of a unit's board view: its effect icons and its numbers.</summary>
public class BoardViewPulseTests
{
    readonly CardViewStage stage = new();
    TestGame Game => stage.Game;
    /// <summary>
    /// One unit of play speed in seconds, the measure for the animation times below.
    /// </summary>
    float P => Game.Battle.GetPlaySpeed();

    Minion OnBoard()
    {
        var unit = Game.Place(Game.PlayerAI, TestCards.Minion("Target", 2, 6), 5);
        Game.Battle.RenderAll(false);
        return unit;
    }

    /// <summary>
    /// Registers a picture under the effect's id, then sets the sign on the template before
    /// applying it, since the sign decides which row of icons the effect joins. Tests pass on the
    /// effect that ApplyEffect returns, not the template.
    /// </summary>
    Effect Apply(Unit unit, string id, bool positive, int charges = 1)
    {
        stage.EffectPicture(id);
        var template = TestCards.Effect<Effect>(id);
        template.isPositive = positive;
        return unit.ApplyEffect(null, null, template, charges)!;
    }

    static float ScaleOf(SceneObject? holder) => holder!.LocalScale.X;

    [Fact]
    public void A_new_effect_pulses_its_own_icon_the_newest_first_and_none_past_the_third()
    {
        var unit = OnBoard();
        var view = Game.PlayerAI.GetVisibleBoardCardForCard(unit)!;
        var oldest = Apply(unit, "Oldest", positive: true);
        Apply(unit, "Second", positive: true);
        Apply(unit, "Third", positive: true);
        Apply(unit, "Harm", positive: false);
        // Lets any pulse started by the four effects above end, so that only the newest can be
        // seen pulsing.
        Game.Scene.RunFor(3 * P);

        var newest = Apply(unit, "Newest", positive: true);
        // The view is drawn again before the handler runs, so the newest effect already holds icon
        // 0. The positive icons are then Newest, Third and Second, and Oldest has none.
        view.RenderCardOnBoard(unit);
        Game.Board.UnitAppliedEffect(unit, null, newest, 1);
        Game.Scene.RunFor(P);

        // The pulse peaks at double size after P and is back at 1 after 2P. The last argument is
        // the number of decimal places compared.
        Assert.Equal(2, ScaleOf(view.positiveEffectImages[0].Owner.Parent), 2);
        Assert.Equal(1, ScaleOf(view.positiveEffectImages[1].Owner.Parent), 2);
        Assert.Equal(1, ScaleOf(view.negativeEffectImages[0].Owner.Parent), 2);
        Game.Scene.RunFor(P);
        Assert.Equal(1, ScaleOf(view.positiveEffectImages[0].Owner.Parent), 2);

        // The oldest positive effect is the fourth now: it has no icon to pulse.
        Game.Board.UnitAppliedEffect(unit, null, oldest, 1);
        Game.Scene.Step();
        Assert.All(view.positiveEffectImages, i => Assert.Equal(1, ScaleOf(i.Owner.Parent), 2));
    }

    [Fact]
    public void A_change_of_charges_sends_the_new_number_from_the_units_middle_to_the_effects_icon()
    {
        var unit = OnBoard();
        var view = Game.PlayerAI.GetVisibleBoardCardForCard(unit)!;
        var shield = Apply(unit, "Shield", positive: true, charges: 3);
        Game.Scene.RunFor(3 * P);
        // Set directly on the effect, so nothing is announced and the test makes the call itself.
        // The handler gets the old count, 3, and shows the current one, 2.
        shield.remainingCharges = 2;

        Game.Board.EffectChargesChanged(null, shield, 3);
        var number = view.Owner.Children.Single(c => c.name == "ChargesNumber" && !c.IsDestroyed);
        Assert.Equal(BattleSpace.CanvasPoint(view.Owner), BattleSpace.CanvasPoint(number), PointNear.HalfUnit);
        Assert.Equal("2", number.GetComponentInChildren<Text>()!.text);
        // The flight takes 2P. Just before its end the number must be nearer the icon than the
        // unit's middle is, and 0.05 seconds later, past the end, it must be gone.
        Game.Scene.RunFor(2 * P - 0.02);

        var icon = BattleSpace.CanvasPoint(view.positiveEffectImages[0].Owner.Parent!);
        Assert.True(Vector2.Distance(icon, BattleSpace.CanvasPoint(number)) < Vector2.Distance(icon, BattleSpace.CanvasPoint(view.Owner)));
        Game.Scene.RunFor(0.05);
        Assert.True(number.IsDestroyed);

        // The old count equals the current one, 2, so nothing has changed and no number may
        // appear.
        Game.Board.EffectChargesChanged(null, shield, 2);
        Assert.DoesNotContain(view.Owner.Children, c => c.name == "ChargesNumber" && !c.IsDestroyed);
    }

    [Fact]
    public void A_change_of_power_or_health_swells_its_badge_twice()
    {
        var unit = OnBoard();
        var view = Game.PlayerAI.GetVisibleBoardCardForCard(unit)!;
        var power = view.powerTextBoard!.Owner.Parent!;
        var health = view.hPTextBoard!.Owner.Parent!;

        Game.Board.UnitChangedPower(unit, null, 1);
        Game.Board.UnitChangedCurrentHP(unit, null, 7);
        // P/2 is the top of the first swell, at one and a half times the size. After 2P in all,
        // both swells are over and the badges are back at 1.
        Game.Scene.RunFor(P / 2);
        Assert.Equal(1.5f, power.LocalScale.X, 2);
        Assert.Equal(1.5f, health.LocalScale.X, 2);
        Game.Scene.RunFor(1.5 * P);

        Assert.Equal(1, power.LocalScale.X, 2);
        Assert.Equal(1, health.LocalScale.X, 2);
    }
}
