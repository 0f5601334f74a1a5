/*
 * Exercises a Button through simulated pointer input and checks what its listeners hear and what
 * its target graphic shows. MakeButton puts a 200 × 100 button at the canvas corner, so (50, 50)
 * is on it and (900, 900) is off it. Its listener writes to the shared list that the click tests
 * compare at the end. The remaining tests read the state tint or the swapped picture after moving
 * the pointer or running a frame.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Controls;
using Lumengard.Engine.UI.Popups;
using Lumengard.Tests.Engine.Input;

namespace Lumengard.Tests.Engine.UI.Controls;

public class ButtonTests
{
    readonly InterfaceFixture ui = new();
    readonly List<string> heard = new();

    /// <summary>
    /// The default fade of 0 lets a test read the final tint right after the input that caused it.
    /// The normal colour is left alone, and the tint test expects it to be white.
    /// </summary>
    Button MakeButton(SceneObject parent, float fade = 0)
    {
        var button = ui.Box("button", parent, 0, 0, 200, 100, listens: false).AddComponent<Button>();
        button.colors.fadeDuration = fade;
        button.colors.highlightedColor = Color.Yellow;
        button.colors.pressedColor = Color.Red;
        button.colors.disabledColor = Color.Grey;
        button.onClick.AddListener(() => heard.Add("clicked"));
        return button;
    }

    [Fact]
    public void A_left_click_calls_the_listeners_once_and_other_buttons_do_not()
    {
        MakeButton(ui.Canvas());

        ui.Click(50, 50);
        ui.Click(50, 50, PointerButton.Right);
        ui.Click(50, 50, PointerButton.Middle);

        Assert.Equal(new[] { "clicked" }, heard);
    }

    /// <summary>
    /// The tint is kept apart from the graphic's own colour, which must come through the state
    /// changes untouched. The two are multiplied only in EffectiveColor.
    /// </summary>
    [Fact]
    public void The_target_graphic_is_tinted_for_normal_hover_pressed_and_disabled()
    {
        var button = MakeButton(ui.Canvas());
        var graphic = button.GetComponent<Box>()!;
        graphic.color = new Color(0.5f, 0.5f, 0.5f);
        var tints = new List<Color>();
        void Look() => tints.Add(graphic.stateTint);

        ui.MoveTo(900, 900); Look();
        ui.MoveTo(50, 50); Look();
        ui.Press(); Look();
        ui.Release(); Look();
        button.interactable = false;
        // The tint is read only after a frame has run with the flag cleared.
        ui.Frame(); Look();

        Assert.Equal(new[] { Color.White, Color.Yellow, Color.Red, Color.Yellow, Color.Grey }, tints);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), graphic.color);
        // Grey tint times own colour gives 0.5 × 0.5 = 0.25 per channel.
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f), graphic.EffectiveColor);
    }

    [Fact]
    public void A_change_of_state_blends_over_the_fade_time()
    {
        var button = MakeButton(ui.Canvas(), fade: 0.1f);
        // Black as the target makes the blend easy to read: from white, each channel falls from 1
        // to 0 and passes 0.5 halfway.
        button.colors.highlightedColor = new Color(0, 0, 0);

        ui.MoveTo(50, 50); // the frame that sees the hover starts the blend
        // Three steps of 0.1 / 6 s make 0.05 s, half the fade; the next three complete it.
        ui.Scene.Step(3, 0.1f / 6);
        var halfway = button.GetComponent<Box>()!.stateTint;
        ui.Scene.Step(3, 0.1f / 6);

        Assert.Equal(0.5f, halfway.R, 3);
        Assert.Equal(new Color(0, 0, 0), button.GetComponent<Box>()!.stateTint);
    }

    /// <summary>
    /// Both ways of disabling must give the same result. The group sits on the parent panel, so in
    /// that case the button's own flag stays set and the state comes from above it.
    /// </summary>
    [Theory]
    [InlineData("own flag")]
    [InlineData("opacity group")]
    public void A_button_that_is_not_interactable_ignores_clicks_and_shows_disabled(string how)
    {
        var canvas = ui.Canvas();
        var panel = ui.Scene.CreateObject("panel", canvas);
        var group = panel.AddComponent<OpacityGroup>();
        var button = MakeButton(panel);
        if (how == "own flag") button.interactable = false;
        else group.interactable = false;

        ui.Click(50, 50);

        Assert.Empty(heard);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.Equal(Color.Grey, button.GetComponent<Box>()!.stateTint);
    }

    [Fact]
    public void A_copy_of_a_button_starts_without_the_originals_listeners()
    {
        var button = MakeButton(ui.Canvas());
        var copy = ui.Scene.Instantiate(button, button.Owner.Parent);
        // The copy now covers x 500 to 700 and the original 0 to 200, so a click can reach only
        // one of them.
        copy.Owner.LocalPosition = new(500, 0, 0);
        copy.onClick.AddListener(() => heard.Add("copy clicked"));

        ui.Click(550, 50);
        ui.Click(50, 50);

        Assert.Equal(new[] { "copy clicked", "clicked" }, heard);
        // The listener added to the copy must not have reached the original's event either.
        Assert.Equal(1, button.onClick.ListenerCount);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_next_one_still_runs()
    {
        var button = MakeButton(ui.Canvas());
        // Drops the listener from MakeButton, so that only the two added here run.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => throw new InvalidOperationException("no such screen"));
        button.onClick.AddListener(() => heard.Add("second"));
        using var log = Log.Capture();

        ui.Click(50, 50);

        Assert.Equal(new[] { "second" }, heard);
        Assert.Contains(log.Errors, e => e.Contains("no such screen"));
    }

    /// <summary>
    /// A graphic that merely holds whatever object it is given, which lets plain strings serve as
    /// pictures.
    /// </summary>
    sealed class PictureBox : Graphic, IPictureDisplay
    {
        public object? Picture { get; set; }
    }

    [Fact]
    public void A_sprite_swap_shows_a_picture_per_state_and_falls_back_to_the_normal_one()
    {
        var obj = ui.Box("button", ui.Canvas(), 0, 0, 200, 100, listens: false);
        var picture = obj.AddComponent<PictureBox>();
        picture.Picture = "plain";
        var button = obj.AddComponent<Button>();
        // The object carries a Box as well, so the graphic to swap is named explicitly.
        button.targetGraphic = picture;
        button.transition = Transition.SpriteSwap;
        button.spriteState.pressedSprite = "pushed";
        button.spriteState.disabledSprite = "greyed";
        var seen = new List<object?>();

        ui.MoveTo(50, 50); seen.Add(picture.Picture);      // highlighted: no picture of its own
        ui.Press(); seen.Add(picture.Picture);
        ui.Release(); seen.Add(picture.Picture);
        // The pointer leaves first, so the button is in its normal state when the picture is
        // replaced. The new picture must then be the one that returns after the disabled state,
        // not the "plain" it began with.
        ui.MoveTo(900, 900);
        picture.Picture = "festive";                       // code changes the normal picture
        button.interactable = false;
        ui.Frame(); seen.Add(picture.Picture);
        button.interactable = true;
        ui.Frame(); seen.Add(picture.Picture);

        Assert.Equal(new object?[] { "plain", "pushed", "plain", "greyed", "festive" }, seen);
    }
}
