/*
 * Checks how a card's description becomes the rich text the player sees, and how the tooltip
 * around it is filled and placed. Described and Catalogued register the terms, and Catalogued also
 * lists the card in the hub so that references can find it; both must run before the text is
 * built. The formatting tests call CardDescriptionPanel.DescriptionText directly. The others go
 * through Tooltip, which opens the panel by way of the info menu and returns it for inspection.
 */
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Targeting.Validators;

namespace Lumengard.Tests.Game.Presentation;

public sealed class CardTextTests
{
    const string English = "English";
    readonly CardViewStage stage = new();

    /// <summary>
    /// Builds the expected grey markup, which is the same for digits, references and keywords.
    /// </summary>
    static string G(string text) => "<color=#86979c>" + text + "</color>";

    /// <summary>
    /// The text is stored under the card's id plus "CardDescription"; without a card, a spell with
    /// the id "Subject" is made.
    /// </summary>
    Card Described(string description, Card? card = null)
    {
        card ??= TestCards.Spell("Subject");
        stage.Game.Terms.Add(card.UniqueID + "CardDescription", English, description);
        return card;
    }

    /// <summary>
    /// A reference to an id registered here shows the given name, while an unregistered one such as
    /// Nope shows the bare id.
    /// </summary>
    Card Catalogued(Card card, string name)
    {
        stage.Game.Terms.Add(card.UniqueID + "CardName", English, name);
        stage.Game.Hub.originalAllCards.Add(card);
        return card;
    }

    /// <summary>
    /// The number 12 gives two separate tags, while the digits inside a size or color tag stay as
    /// they are. In the last row, the text between &lt; and &gt; is no tag, so both of its digits
    /// are greyed.
    /// </summary>
    [Theory]
    [InlineData("Deal 12 damage", "Deal <color=#86979c>1</color><color=#86979c>2</color> damage")]
    [InlineData("<size=40>Big 3</size>", "<size=40>Big <color=#86979c>3</color></size>")]
    [InlineData("<color=#ff0000>red</color> 7", "<color=#ff0000>red</color> <color=#86979c>7</color>")]
    [InlineData("a < 3 and 4 > b", "a < <color=#86979c>3</color> and <color=#86979c>4</color> > b")]
    public void Every_digit_is_greyed_on_its_own_and_authored_tags_are_left_alone(string text, string shown)
    {
        Assert.Equal(shown, CardDescriptionPanel.DescriptionText(Described(text), null, null));
    }

    /// <summary>
    /// An unclosed {{ and a }} without an opener stay as written. The name of Mirror contains a
    /// reference to Mirror itself, so names are inserted without being resolved again; resolving
    /// them repeatedly would never end.
    /// </summary>
    [Theory]
    [InlineData("Call {{Wolf}}.", "Call " + "<color=#86979c>Grey Wolf</color>.")]
    [InlineData("{{Wolf}} and {{Wolf}}", "<color=#86979c>Grey Wolf</color> and <color=#86979c>Grey Wolf</color>")]
    [InlineData("Use {{Nope}}", "Use <color=#86979c>Nope</color>")]
    [InlineData("a }} then {{Wolf}}", "a }} then <color=#86979c>Grey Wolf</color>")]
    [InlineData("open {{Wolf", "open {{Wolf")]
    [InlineData("See {{Mirror}}", "See <color=#86979c>Mirror of {{Mirror}}</color>")]
    public void A_reference_shows_the_catalogue_name_once_resolved_and_stray_braces_as_written(string text, string shown)
    {
        Catalogued(TestCards.Minion("Wolf"), "Grey Wolf");
        Catalogued(TestCards.Spell("Mirror"), "Mirror of {{Mirror}}");

        Assert.Equal(shown, CardDescriptionPanel.DescriptionText(Described(text), null, null));
    }

    /// <summary>
    /// The movement number is an index into walk, run and leap. Only Leap adds its name, with a
    /// space before it when there is a description, and it is not added when the description
    /// already contains it.
    /// </summary>
    [Theory]
    [InlineData("", 2, "Leap")]
    [InlineData("Swift.", 2, "Swift. Leap")]
    [InlineData("Can Leap far.", 2, "Can Leap far.")]
    [InlineData("", 0, "")]
    [InlineData("", 1, "")]
    public void An_extraordinary_movement_type_is_named_after_the_description(string description, int movement, string shown)
    {
        var walk = new MovementLinear { UniqueID = "Walk" };
        var run = new MovementLinear { UniqueID = "Run" };
        var leap = new MovementLinear { UniqueID = "Leap" };
        stage.Game.Hub.allMovementTypes = new List<Lumengard.Game.Rules.Targeting.TargetValidator> { walk, run, leap };
        stage.Game.Terms.Add("Leap", English, "Leap");
        var unit = TestCards.Minion("Hopper");
        unit.movementType = stage.Game.Hub.allMovementTypes[movement];

        Assert.Equal(shown, CardDescriptionPanel.DescriptionText(Described(description, unit), null, null));
    }

    // ---------------------------------------------------------------- the tooltip

    CardDescriptionPanel Tooltip(Card card, float worldX = 0, bool isEnemy = false)
    {
        stage.Control.infoMenu!.ShowInfo(card, new System.Numerics.Vector3(worldX, 0, 0), isEnemy);
        return stage.Control.infoMenu.masterCardDescription!;
    }

    /// <summary>
    /// The digit is greyed in both languages; only the German text gains a space between the plus
    /// sign and the number.
    /// </summary>
    [Theory]
    [InlineData(English, "Gain +<color=#86979c>2</color> power")]
    [InlineData("German", "Gain + <color=#86979c>2</color> power")]
    public void Outside_english_a_plus_sign_gets_a_space(string language, string shown)
    {
        stage.Game.Terms.CurrentLanguage = language;
        stage.Game.Terms.Add("SubjectCardDescription", language, "Gain +2 power");

        var panel = Tooltip(TestCards.Spell("Subject"));

        Assert.Equal(shown, panel.descriptionText!.text);
    }

    [Fact]
    public void The_tooltip_is_shown_larger_and_a_card_on_the_right_half_opens_its_side_panels_to_the_left()
    {
        var hero = TestCards.Hero("Knight");
        // The weapon supplies the one side panel whose column tells which side was chosen.
        hero.weapon = TestCards.Weapon("Axe", power: 2, durability: 3);

        // A card at exactly 0 counts as being on the right half, so its side panel goes to the
        // left holder; at -3 it goes to the right one.
        var right = Tooltip(hero, worldX: 0);
        Assert.Equal(InfoMenu.PanelScale, right.Owner.LocalScale.X);
        Assert.Equal((1, 0), (right.leftSidePanelHolder!.ChildCount, right.rightSidePanelHolder!.ChildCount));

        var left = Tooltip(hero, worldX: -3);
        Assert.Equal((0, 1), (left.leftSidePanelHolder!.ChildCount, left.rightSidePanelHolder!.ChildCount));
        // Opening the second tooltip must remove the first, or both would stay on the screen.
        Assert.True(right.IsDestroyed);
    }

    [Fact]
    public void From_the_sixth_side_panel_on_the_second_column_is_used_and_an_unknown_reference_makes_none()
    {
        foreach (var id in new[] { "A", "B", "C", "D", "E", "F" }) Catalogued(TestCards.Spell(id), "Card " + id);

        var panel = Tooltip(Described("{{A}} {{B}} {{C}} {{Nope}} {{D}} {{E}} {{F}}"));

        // Seven references are written but Nope matches no card, which leaves six panels: five
        // fill the first column and the sixth starts the second.
        Assert.Equal(6, panel.sidePanelCount);
        Assert.Equal((5, 1), (panel.leftSidePanelHolder!.ChildCount, panel.leftSidePanelHolder2!.ChildCount));
        Assert.Contains(G("Nope"), panel.descriptionText!.text);
    }

    [Fact]
    public void A_keyword_found_only_by_its_id_is_listed_before_those_found_by_name()
    {
        stage.Control.infoMenu!.keywordStrings = new List<string> { "Block", "Burn" };
        // Block has the same id and name, while Burn is named Scorch, so the word "Burn" in the
        // description can match by id only.
        stage.Game.Terms.Add("BlockKeywordName", English, "Block").Add("BlockKeywordDescription", English, "Stops a hit.")
            .Add("BurnKeywordName", English, "Scorch").Add("BurnKeywordDescription", English, "Hurts each turn.");

        var panel = Tooltip(Described("Gain Block, then Burn."));

        Assert.Equal("Gain " + G("Block") + ", then " + G("Burn") + ".", panel.descriptionText!.text);
        Assert.Equal(2, panel.keywordCount);
        // Burn comes first although keywordStrings lists Block before it, so the way a keyword was
        // matched outranks its place in that list.
        Assert.Equal("<b><color=#d1c8aa>Scorch:</color></b> Hurts each turn.", panel.keywordTexts[0].text);
        Assert.StartsWith("<b><color=#d1c8aa>Block:", panel.keywordTexts[1].text);
        Assert.True(panel.keywordHeader!.ActiveSelf && !panel.keywordTexts[2].Owner.Parent!.ActiveSelf);
    }

    [Fact]
    public void On_the_board_a_damaged_units_hp_line_is_red_and_a_power_equal_to_its_base_is_not_coloured()
    {
        var unit = stage.Game.Place(stage.Game.Player1, TestCards.Minion("Guard", power: 2, hp: 5), 5);
        // With 3 of 5 HP the unit is damaged, which colours its HP line, while its power of 2
        // equals the base and stays plain.
        unit.currentHP = 3;
        unit.remainingActions = 1;
        unit.remainingMoves = 1;

        var panel = Tooltip(unit);

        // Labels and values are two separate texts that match line by line, so the red tag must
        // span the HP line in both. It opens before the line break and closes at the end of the HP
        // line.
        Assert.Equal("Power:  <color=red>\nHP:  </color>\nActions:  \nMoves:  ", panel.statsText!.text);
        Assert.Equal("2 / 2<color=red>\n3 / 5</color>\n1 / 1\n1 / 1", panel.statsTextStatic!.text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_enemy_unit_on_the_board_shows_its_face_in_the_tooltip_whether_or_not_its_hand_is_secret(bool intentSystem)
    {
        // Both settings are tried because the result must not depend on them: a unit on the board
        // shows its face even when it belongs to the enemy.
        stage.Game.Battle.usingIntentSystem = intentSystem;
        var unit = stage.Game.Place(stage.Game.PlayerAI, TestCards.Minion("Raider", power: 2, hp: 5), 5);

        var face = Tooltip(unit, isEnemy: true).visibleCard!;

        Assert.Equal((true, false), (CardViewStage.Shown(face.handCard), CardViewStage.Shown(face.enemyCard)));
    }

    [Fact]
    public void A_hero_template_lists_its_starting_effects_with_their_stored_charges()
    {
        var hero = TestCards.Hero("Knight");
        var ward = TestCards.Effect<Lumengard.Game.Rules.Effects.Effect>("Ward");
        hero.startingEffects.Add(ward);
        // Charges are kept in a list parallel to startingEffects, so the two additions must stay
        // paired; this 3 is the number shown in "Ward (3)".
        hero.startingEffectCharges.Add(3);
        stage.Game.Terms.Add("WardCardName", English, "Ward").Add("Effect", English, "Effect").Add("WardCardDescription", English, "Soaks hits.");

        var panel = Tooltip(hero);

        var side = panel.leftSidePanelHolder!.GetChild(0);
        Assert.Equal("<b>Ward (3) - Effect:</b> Soaks hits.", side.GetComponentInChildren<Lumengard.Engine.UI.Text>()!.text);
    }

    /// <summary>
    /// The rows imply a margin of 100 from the bar and from the right edge. A left side at 250 with
    /// a bar of 200 must move 50 to reach 300, and a right side at 1250 of 1280 must move back 70
    /// to 1180. In the last row the left side needs +60 and the right side -50, which together give
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(250, 900, 1280, 200, 50)]
    [InlineData(300, 900, 1280, 200, 0)]
    [InlineData(400, 1250, 1280, 0, -70)]
    [InlineData(40, 1250, 1300, 0, 10)]
    public void A_panel_moves_right_past_the_left_bar_and_left_from_the_right_edge_keeping_the_other_side_on(
        float leftMost, float rightMost, float width, float bar, float shift)
    {
        Assert.Equal(shift, CardDescriptionPanel.ShiftToKeepOnScreen(leftMost, rightMost, width, bar));
    }

    [Fact]
    public void A_tooltip_at_the_left_edge_of_the_screen_is_moved_in_to_keep_a_margin()
    {
        var panel = Tooltip(TestCards.Spell("Subject"), worldX: -9);
        // Measured once it has popped open.
        stage.Scene.RunFor(0.5);

        var corners = Lumengard.Engine.UI.Layout.CanvasBounds(panel.vertPanel!);
        // The bounds are in canvas units while the margin is compared on the screen, so the left
        // edge is converted first; the tolerance of 0.5 absorbs small differences.
        float left = Lumengard.Engine.UI.Canvas.Of(panel.Owner)!.CanvasToScreen(new(corners.Left, 0)).X;
        Assert.Equal(CardDescriptionPanel.EdgeMargin, left, 0.5f);
    }
}
