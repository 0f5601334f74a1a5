/*
 * Checks what a card view draws: the face that is up, its numbers, effect icons, charge frames,
 * level stars and the marks for sleeping or spent units. A test makes a card, copies it into a
 * hand or places it on the board where needed, sets its state, and renders it through a view made
 * from the shipped template. It then reads back active flags, texts and pictures. The stage names
 * each texture by its path, which is how an icon can be traced to its effect. Children are often
 * reached by index, so the checks depend on the template's child order.
 */
using Lumengard.Engine.UI;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using static Lumengard.Tests.Game.Presentation.CardViewStage;

namespace Lumengard.Tests.Game.Presentation;

public sealed class VisibleCardTests
{
    readonly CardViewStage stage = new();
    TestGame Game => stage.Game;

    public enum Kind { Minion, Hero }

    /// <summary>
    /// The first row is the case that hides a card without forcing: a computer-side minion, no
    /// intent system, drawn by RenderCard. The next four rows each change one of those conditions
    /// and the card turns face up. The last two force a player's card down, even through the menu
    /// render with the intent system on.
    /// </summary>
    [Theory]
    [InlineData(Kind.Minion, true, false, false, false, true)]
    [InlineData(Kind.Minion, true, true, false, false, false)]
    [InlineData(Kind.Minion, true, false, true, false, false)]
    [InlineData(Kind.Hero, true, false, false, false, false)]
    [InlineData(Kind.Minion, false, false, false, false, false)]
    [InlineData(Kind.Minion, false, false, false, true, true)]
    [InlineData(Kind.Minion, false, true, true, true, true)]
    public void An_enemy_card_is_face_down_while_its_hand_is_secret_and_forcing_always_turns_one(
        Kind kind, bool computerSide, bool intentSystem, bool menuCard, bool forceFaceDown, bool faceDown)
    {
        Game.Battle.usingIntentSystem = intentSystem;
        var side = computerSide ? Game.PlayerAI : Game.Player1;
        Card card = kind == Kind.Hero ? Game.Copy(side, TestCards.Hero("Boss"), Game.Battle.hand) : Game.Copy(side, TestCards.Minion("Wolf"), Game.Battle.hand);
        var view = stage.View();

        if (menuCard) view.RenderCardForMenu(card, forceFaceDown);
        else view.RenderCard(card, forceFaceDown);

        // The two faces are checked as opposites, so a view showing both or neither fails.
        Assert.Equal(faceDown, Shown(view.enemyCard));
        Assert.Equal(!faceDown, Shown(view.handCard));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(4, true)]
    public void Only_a_cost_above_zero_shows_its_badge(int cost, bool badge)
    {
        var view = stage.View();

        view.RenderCardForMenu(TestCards.Spell("Bolt", cost), false);

        Assert.Equal(badge, BadgeShown(view.costText));
        // At cost zero only the hidden badge matters; the text behind it is left unchecked.
        if (badge) Assert.Equal(cost.ToString(), view.costText!.text);
    }

    [Fact]
    public void A_unit_in_the_hand_shows_its_base_numbers_and_on_the_board_its_live_ones_with_hp_below_base_marked()
    {
        var template = TestCards.Minion("Guard", power: 2, hp: 5);
        var inHand = Game.Copy(Game.Player1, template, Game.Battle.hand);
        // Makes the live power differ from the base of 2, so reading "2" below proves that the
        // hand uses the base value.
        inHand.currentPower = 7;
        var handView = stage.View();
        handView.RenderCard(inHand, false);
        Assert.Equal(("2", "5"), (handView.powerTextCard!.text, handView.hPTextCard!.text));
        // Holds although the card was drawn with RenderCard and not with the menu render.
        Assert.True(handView.isMenuCard);

        var onBoard = Game.Place(Game.Player1, template, 5);
        onBoard.currentPower = 4;
        // 3 is below the base of 5, which selects the marked colour.
        onBoard.currentHP = 3;
        var boardView = stage.View();
        boardView.RenderCardOnBoard(onBoard);
        Assert.Equal(("4", "3"), (boardView.powerTextBoard!.text, boardView.hPTextBoard!.text));
        Assert.Equal(boardView.hpTextLessThanMaxColor, boardView.hPTextBoard.color);
        Assert.True(Shown(boardView.boardCard) && !Shown(boardView.handCard) && !BadgeShown(boardView.hPTextCard));

        // Healing 5 from 3 is expected to end at 5, not 8, so the unit is back at its base and the
        // text returns to its ordinary colour.
        onBoard.Heal(null, null, 5);
        boardView.RenderCardOnBoard(onBoard);
        Assert.Equal("5", boardView.hPTextBoard.text);
        Assert.Equal(boardView.hpTextOriginalColor, boardView.hPTextBoard.color);
        // Without this, a template giving both colours the same value would pass the two colour
        // checks above.
        Assert.NotEqual(boardView.hpTextLessThanMaxColor, boardView.hpTextOriginalColor);
    }

    /// <summary>
    /// Puts the effects straight into the unit's list in the order given, which counts as oldest
    /// first. Each one also gets its picture row before any render, so its icon has a path to be
    /// recognised by.
    /// </summary>
    Minion WithEffects(params (string id, bool positive, int charges, bool visible)[] effects)
    {
        var unit = Game.Place(Game.Player1, TestCards.Minion("Warden"), 5);
        foreach (var (id, positive, charges, visible) in effects)
        {
            var effect = TestCards.Effect<Effect>(id);
            effect.isPositive = positive;
            effect.isVisibleOnCard = visible;
            effect.remainingCharges = charges;
            stage.EffectPicture(id);
            unit.currentEffects.Add(effect);
        }
        return unit;
    }

    /// <summary>
    /// Gives one entry per icon slot: the effect's id, or null when the slot's parent is hidden.
    /// Slot order is kept, so the result also shows which effect sits where.
    /// </summary>
    static string?[] Icons(List<Image> icons) =>
        icons.Select(i => i.Owner.Parent!.ActiveSelf ? PictureOf(i)?.Replace("Art/icon_buff/", "") : null).ToArray();

    [Fact]
    public void The_three_newest_visible_effects_of_each_kind_take_the_icons()
    {
        // Oldest first, as a unit keeps them; the newest positive one is hidden from the card.
        var unit = WithEffects(("P1", true, 1, true), ("P2", true, 1, true), ("N1", false, 1, true), ("P3", true, 1, true),
            ("P4", true, 1, true), ("P5", true, 1, true), ("Hidden", true, 1, false));
        var view = stage.View();

        view.RenderCardOnBoard(unit);

        // Read from the newest end: Hidden is passed over without using up a slot, then P5, P4 and
        // P3 fill the three, and P2 and P1 find no room. N1 is counted apart from the positive
        // ones and leaves two slots empty.
        Assert.Equal(new[] { "P5", "P4", "P3" }, Icons(view.positiveEffectImages));
        Assert.Equal(new[] { "N1", null, null }, Icons(view.negativeEffectImages));
    }

    /// <summary>
    /// One charge adds no extra frame, two add one at offset 4, three add a second at 8, and seven
    /// still give just those two.
    /// </summary>
    [Theory]
    [InlineData(1, new float[0])]
    [InlineData(2, new float[] { 4 })]
    [InlineData(3, new float[] { 4, 8 })]
    [InlineData(7, new float[] { 4, 8 })]
    public void Charges_stack_up_to_two_extra_frames_each_four_units_further_right_and_up(int charges, float[] steps)
    {
        var unit = WithEffects(("Burn", false, charges, true));
        var view = stage.View();

        // Drawn twice: the frames of the first render do not pile up.
        view.RenderCardOnBoard(unit);
        view.RenderCardOnBoard(unit);

        var holder = view.negativeEffectImages[0].Owner.Parent!;
        // The holder's first child is there even with a single charge, so it is skipped and only
        // the extra frames are measured.
        var frames = holder.Children.Skip(1).ToList();
        Assert.Equal(steps, frames.Select(f => Offset(f, view.effectBorderTemplate!).X));
        // The Y offset mirrors X: a frame 4 to the right has Y at -4, the "up" of the test's name.
        Assert.Equal(steps.Select(s => -s), frames.Select(f => Offset(f, view.effectBorderTemplate!).Y));
        Assert.All(frames, f => Assert.Equal("Art/icon_buff/Burn", PictureOf(f.GetChild(0).GetComponent<Image>())));
    }

    /// <summary>
    /// A chain top of 0 means no upgrades, so the outlines stop at the card's own level. With level
    /// 2 and top 3, three stars are outlined and two filled.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 3, 2)]
    [InlineData(1, 0, 1, 1)]
    [InlineData(1, 3, 3, 1)]
    public void Stars_outline_the_highest_level_of_the_chain_and_fill_the_cards_own(int level, int chainTop, int outlines, int filled)
    {
        var card = TestCards.Spell("Spark");
        card.level = level;
        if (chainTop > level)
        {
            Card next = card;
            // Links one new card per level, each as the upgrade of the one before: level 1 with
            // top 3 gives Spark, Spark2, Spark3. The view is handed only the first and has to
            // follow the links to find the top.
            for (int l = level + 1; l <= chainTop; l++)
            {
                next.upgradeCard = TestCards.Spell("Spark" + l);
                next.upgradeCard.level = l;
                next = next.upgradeCard;
            }
        }
        var view = stage.View();

        view.RenderCardForMenu(card, false);

        var stars = view.starsPanel!.Children;
        Assert.Equal(outlines, stars.Count(s => s.ActiveSelf));
        // A star's first child is its filling, so an outlined but unfilled star is active while
        // that child is not.
        Assert.Equal(filled, stars.Count(s => s.ActiveSelf && s.GetChild(0).ActiveSelf));
    }

    [Fact]
    public void A_sleeping_unit_plays_its_particles_and_its_alternative_view_shows_neither_actions_nor_moves()
    {
        var unit = WithEffects((VisibleCard.SleepEffectId, false, 1, true));
        // One action and one move are left on purpose, so it is sleep and not a zero count that
        // hides both numbers.
        unit.remainingActions = 1;
        unit.remainingMoves = 1;
        var awake = Game.Place(Game.Player1, TestCards.Minion("Scout"), 6);
        // Unequal counts show that each number follows its own value: 2 actions are shown, 0 moves
        // are hidden.
        awake.remainingActions = 2;
        awake.remainingMoves = 0;
        var view = stage.View();
        var awakeView = stage.View();

        view.RenderCardOnBoard(unit);
        view.ShowAltview();
        awakeView.RenderCardOnBoard(awake);
        awakeView.ShowAltview();

        Assert.True(view.isSleeping && view.inactivePS!.IsPlaying);
        Assert.Equal(new[] { false, false }, AltNumbers(view));
        Assert.False(awakeView.isSleeping || awakeView.inactivePS!.IsPlaying);
        Assert.Equal(new[] { true, false }, AltNumbers(awakeView));
        Assert.Equal("2", awakeView.altInfoPanel!.GetChild(0).GetChild(2).GetComponentInChildren<Text>()!.text);
        // The alternative view takes the place of the effects panel, and hiding it must bring that
        // panel back.
        Assert.False(Shown(awakeView.effectsPanel));

        awakeView.HideAltView();
        Assert.True(Shown(awakeView.effectsPanel) && !Shown(awakeView.altInfoPanel));
    }

    /// <summary>
    /// Returns actions first, then moves. The panel's first two children are those entries, and the
    /// third child of each holds its number, so reordering the template breaks this lookup.
    /// </summary>
    static bool[] AltNumbers(VisibleCard view) =>
        new[] { view.altInfoPanel!.GetChild(0).GetChild(2).ActiveSelf, view.altInfoPanel.GetChild(1).GetChild(2).ActiveSelf };

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, false)]
    [InlineData(0, 0, true)]
    public void A_unit_is_drawn_inactive_only_when_it_can_neither_act_nor_move(int actions, int moves, bool inactive)
    {
        var unit = Game.Place(Game.PlayerAI, TestCards.Minion("Raider"), 13);
        // The unit gets both an ability and a way to move, so the remaining counts are all that
        // varies between the rows.
        unit.activatedAbility = unit.Owner.AddComponent<Lumengard.Game.Abilities.Damage.Attack>();
        unit.movementType = new Lumengard.Game.Rules.Targeting.Validators.MovementLinear();
        unit.remainingActions = actions;
        unit.remainingMoves = moves;
        var view = stage.View();

        view.RenderCardOnBoard(unit);

        // The enemy overlay is expected to be the current one even for a unit that can still act;
        // only its visibility changes with the counts.
        Assert.Same(view.inactiveBoardEnemyMinion, view.currentInactiveImage);
        Assert.Equal(inactive, Shown(view.currentInactiveImage));
        Assert.True(Shown(view.boardBGEnemyMinion) && !Shown(view.boardBGPlayerUnit));
    }
}
