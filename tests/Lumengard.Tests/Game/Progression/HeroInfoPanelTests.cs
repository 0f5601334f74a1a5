/*
 * Drives the hero panel on a started run: a test sets values on the hub, calls updateHeroInfo and
 * reads the panel's texts and bars. The panel does not have to follow the hub by itself in those
 * tests, so the update call must come after the changes. Stone changes are different: they float
 * up as timed copies of an indicator, so these tests run the scene forward and count its siblings.
 * The last test checks the talent cell's tooltip against the pointer buttons.
 */
using Lumengard.Engine.Input;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.UI;
using Lumengard.Game.Progression;
using Lumengard.Tests.Game.Adventure;
using Lumengard.Tests.Game.Presentation;

namespace Lumengard.Tests.Game.Progression;

/// <summary>The hero summary panel, as the shipped layout holds it, on a fixture run.</summary>
public sealed class HeroInfoPanelTests : IDisposable
{
    /// <summary>
    /// The run is started by the field initialiser, before the constructor body puts the panel into
    /// its scene.
    /// </summary>
    readonly RunGame run = new RunGame().StartRun();
    readonly HeroInfoPanel panel;
    HeroMenu Hub => run.Hub;

    public HeroInfoPanelTests()
    {
        var template = ShippedInterface.Resources.LoadTemplate("Interface/HeroInfoPanel")!;
        var holder = run.Game.Scene.CreateObject("Holder");
        panel = run.Game.Scene.Instantiate(template, holder).GetComponent<HeroInfoPanel>()!;
        // One step before the tests, so that each meets a panel that has already been through a
        // frame.
        run.Game.Scene.Step();
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The label adds artifacts and potions: 2 + 1 gives X3. The badge counts only slots that an
    /// unequipped item could fill. With three empty slots and no items, as in the third case, it is
    /// hidden.
    /// </summary>
    [Theory]
    // artifacts, potions, item slots, equipped → items label, free-slot badge (none when hidden)
    [InlineData(2, 1, 3, 1, "X3", "2")]
    [InlineData(3, 1, 3, 3, "X4", null)]
    [InlineData(0, 0, 3, 0, "X0", null)]
    [InlineData(5, 0, 3, 1, "X5", "2")]
    public void The_items_count_and_the_free_slots_badge(int artifacts, int potions, int slots, int equipped, string items, string? free)
    {
        var lantern = Hub.Card("Lantern");
        Hub.artifactSlots = slots;
        for (int i = 0; i < artifacts; i++) Hub.artifactsOwned.Add(lantern);
        for (int i = 0; i < potions; i++) Hub.CreateCardToOwn(Hub.Card("Tonic"));
        for (int i = 0; i < equipped; i++) Hub.artifactsEquipped.Add(lantern);

        panel.updateHeroInfo();

        Assert.Equal(items, panel.artifactCountText!.text);
        // The badge is the text's parent, and it is hidden as a whole; the text is only checked
        // while the badge shows.
        var badge = panel.extraValueText!.Owner.Parent!;
        Assert.Equal(free is not null, badge.ActiveSelf);
        if (free is not null) Assert.Equal(free, panel.extraValueText.text);
    }

    [Fact]
    public void The_panel_shows_the_runs_level_hp_experience_stones_and_counts()
    {
        Hub.currentLevel = 2;
        Hub.currentXP = 16;
        Hub.hero!.currentHP = 12;

        panel.updateHeroInfo();

        // The 3 is the number of stones a fresh run starts with. The HP bar is 12 / 30 = 0.4.
        Assert.Equal(("2", "12 / 30", "3"), (panel.heroLevelText!.text, panel.heroHPText!.text, panel.heroFlareStoneOwnedText!.text));
        Assert.Equal(0.4f, panel.heroHPBar!.fillAmount, 3);
        // Level 2 spans 10 to 25: 6 of 15.
        Assert.Equal(0.4f, panel.heroXPProgressBar!.fillAmount, 3);
        // The run owns five cards counting the hero, and the panel shows four because the hero is
        // left out.
        Assert.Equal(("X0", "X4"), (panel.treasureCountText!.text, panel.cardCountText!.text));
        Assert.Same(Hub.heroClass!.sprite, panel.heroImage!.sprite);
    }

    [Fact]
    public void A_previewed_payment_shows_the_stones_that_would_be_left()
    {
        Hub.flareStones = 5;
        // The difference is signed and added to the hub's stones for display: 5 - 2 = 3.
        panel.parentTemporaryDiff = -2;

        panel.updateHeroInfo();

        Assert.Equal("3", panel.heroFlareStoneOwnedText!.text);
    }

    [Theory]
    [InlineData(-2, "-2", 1f, 0f)]
    [InlineData(3, "+3", 0f, 1f)]
    public void A_change_of_stones_floats_up_in_its_colour_and_goes(int change, string shown, float red, float green)
    {
        var template = panel.levelUpIndicator!;
        int before = template.Parent!.ChildCount;

        // The copy appears only after a delay: none at 0.2, one at 0.4, and it is gone again 2.1
        // later. The template stays inactive throughout; the copy is appended after its siblings,
        // so its index is the old child count.
        panel.showAddStone(change);
        run.Game.Scene.RunFor(0.2);
        Assert.Equal(before, template.Parent.ChildCount);
        run.Game.Scene.RunFor(0.2);

        var copy = template.Parent.GetChild(before);
        var label = copy.GetComponentInChildren<Text>()!;
        Assert.True(copy.ActiveSelf);
        Assert.False(template.ActiveSelf);
        Assert.Equal((shown, red, green), (label.text, label.color.R, label.color.G));
        run.Game.Scene.RunFor(2.1);
        Assert.Equal(before, template.Parent.ChildCount);
    }

    [Fact]
    public void No_change_floats_nothing_and_two_quick_changes_float_each_their_own()
    {
        var template = panel.levelUpIndicator!;
        int before = template.Parent!.ChildCount;

        panel.showAddStone(0);
        // The hub's own operations reach the panel without a direct call here. The run starts with
        // 3 stones, so 3 + 4 - 1 = 6, and the two labels appear in the order of the changes.
        Hub.addFlareStone(4);
        Hub.consumeFlareStone(1);
        run.Game.Scene.RunFor(0.5);

        var shown = Enumerable.Range(before, template.Parent.ChildCount - before)
            .Select(i => template.Parent.GetChild(i).GetComponentInChildren<Text>()!.text);
        Assert.Equal(["+4", "-1"], shown);
        Assert.Equal(6, Hub.flareStones);
    }

    [Fact]
    public void A_talent_cell_passed_over_with_the_right_or_middle_button_held_shows_no_tooltip()
    {
        var cell = run.Game.Scene.CreateObject("Cell").AddComponent<HeroTalentCell>();
        cell.init(Hub.Card("Toughness"));
        var info = run.Game.Control.infoMenu!;

        foreach (var button in new[] { PointerButton.Right, PointerButton.Middle })
        {
            // Here the event itself names the button. The second half sends a Left event while the
            // device holds Right, so the cell must check both.
            cell.OnPointerEnter(new PointerEventData { Button = button });
            Assert.False(info.Owner.ActiveSelf);
        }
        var device = new HeadlessInput();
        InputSystem.Of(run.Game.Scene).Device = device;
        device.PressButton(PointerButton.Right);
        // The input system takes in the device's state on a step, so each press or release needs
        // one before the next event.
        run.Game.Scene.Step();
        cell.OnPointerEnter(new PointerEventData { Button = PointerButton.Left });
        Assert.False(info.Owner.ActiveSelf);
        device.ReleaseButton(PointerButton.Right);
        run.Game.Scene.Step();
        // The same event now opens the tooltip, which shows that the held button was what kept it
        // closed.
        cell.OnPointerEnter(new PointerEventData { Button = PointerButton.Left });
        Assert.True(info.Owner.ActiveSelf);
    }
}
