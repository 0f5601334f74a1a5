/*
 * Checks what is on screen at chosen moments of an action against what the rules have done by
 * then. Each test places its cards on a MouseStage, calls Open to draw them and open the input,
 * then drags with the mouse and runs the scene in steps. The steps are multiples of GetPlaySpeed,
 * so a check sits at the same point of the animation whatever that speed is.
 */
using System.Numerics;
using Lumengard.Game.Battle.Animations;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Battle.Views;

namespace Lumengard.Tests.Game.Battle.Input;

/// <summary>What the shipped screen's animations draw while an action resolves; the battle never waits for it.</summary>
public class ActionPictureTests
{
    const float Near = 0.02f;

    [Fact]
    public void An_item_is_used_through_a_copy_that_is_gone_when_it_takes_effect_and_its_slot_stays_in_place()
    {
        var stage = new MouseStage();
        stage.Game.Hub.artifactsEquipped.Add(FixtureContent.Load<Card>("Battle/Input/Charm"));
        stage.Battle.artifactSlotMenu!.SetupSlots();
        // Leaves room for healing: the item is expected to bring the hero from 5 to 7.
        stage.UserHero.currentHP = 5;
        stage.Open();
        var slot = stage.Battle.artifactSlotMenu.slots[0];
        var at = MouseStage.WorldOf(slot);
        int viewsBefore = stage.User.visibleHandCardsHolder!.ChildCount;
        float p = stage.Battle.GetPlaySpeed();

        stage.Lift(slot, stage.TileAt(13));
        stage.Release();
        // After one play speed the copy is a further child of the hand holder, but the hero still
        // has 5; the next three bring the effect.
        stage.Run(p);
        Assert.Equal(viewsBefore + 1, stage.User.visibleHandCardsHolder.ChildCount);
        Assert.Equal(5, stage.UserHero.GetHP());

        stage.Run(3 * p);
        Assert.Equal(7, stage.UserHero.GetHP());
        // Destroyed children are left out, because the holder may still list a view that is
        // already gone.
        Assert.Equal(viewsBefore, stage.User.visibleHandCardsHolder.Children.Count(c => !c.IsDestroyed));
        Assert.Equal(at, MouseStage.WorldOf(slot), new Vector3Near(Near));
        Assert.Equal(2, ((Artifact)slot.card!).currentCoolDown);
    }

    [Fact]
    public void A_spell_on_a_unit_is_held_up_with_an_arrow_to_its_target_that_does_not_follow_the_pointer()
    {
        var stage = new MouseStage();
        var bolt = stage.Hand("Battle/Spells/Firebolt")[0];
        var wolf = stage.OnBoard<Minion>(stage.Computer, "Battle/Minions/Wolf", 6);
        stage.Open();
        float p = stage.Battle.GetPlaySpeed();
        var arrow = stage.Battle.arrowControl!;
        var target = MouseStage.WorldOf(stage.ViewOf(wolf));

        stage.Drop(bolt, stage.TileAt(6));
        // The pointer goes on to tile 12 after the release, so an arrow that still followed it
        // would miss the wolf on tile 6.
        stage.MoveTo(stage.TileAt(12));
        stage.Run(p);

        Assert.True(arrow.IsShown);
        Assert.True(arrow.forcedOnMode);
        Assert.Equal(new Vector2(target.X, target.Y), arrow.pointerPos, new PointNear(Near));
        // Held up large beside the board, on the side of its target.
        Assert.Equal(ActionAnimationCasting.HeldScale, stage.ViewOf(bolt).Owner.LocalScale.X, 2);
        stage.Run(1.5 * p);
        Assert.False(arrow.IsShown);
    }

    [Fact]
    public void A_lunge_strikes_after_one_unit_and_the_attacker_comes_back_to_its_tile()
    {
        var stage = new MouseStage();
        var footman = stage.OnBoard<Minion>(stage.User, "Battle/Minions/Footman", 9);
        // Gives the footman a move and an action by hand, so that its drop on the wolf counts as
        // an attack.
        footman.remainingMoves = footman.remainingActions = 1;
        var wolf = stage.OnBoard<Minion>(stage.Computer, "Battle/Minions/Wolf", 5);
        stage.Open();
        var view = stage.ViewOf(footman);
        var home = MouseStage.WorldOf(view);
        float p = stage.Battle.GetPlaySpeed();

        stage.Drop(footman, stage.TileAt(5));
        // At half a play speed the footman has left its tile but not struck; at 1.1 the damage has
        // been heard.
        stage.Run(0.5 * p);
        Assert.DoesNotContain(stage.Heard, l => l.StartsWith($"UnitDamaged {wolf.UniqueID}", StringComparison.Ordinal));
        Assert.NotEqual(home, MouseStage.WorldOf(view), new Vector3Near(Near));

        stage.Run(0.6 * p);
        Assert.Contains(stage.Heard, l => l.StartsWith($"UnitDamaged {wolf.UniqueID}", StringComparison.Ordinal));
        // By now 2 play speeds have passed, plus the longest time a board move may take, so the
        // way back is over.
        stage.Run(0.9 * p + Player.MaxBoardMoveSeconds);
        Assert.Equal(home, MouseStage.WorldOf(view), new Vector3Near(Near));
    }
}
