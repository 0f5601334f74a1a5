/*
 * Exercises two popup managers by stepping a scene at a fixed frame time and inspecting the popup
 * on show. The first shows text popups one by one from a single template and destroys each when it
 * is done. The second takes popups of several kinds from pools filled at the start, gives them
 * typed data and returns them to their pool afterwards. Both queue what cannot be shown yet, so
 * the tests run frames until the current popup is finished or everything is.
 */
using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Shell.Popups;

namespace Lumengard.Tests.Game.Shell;

public class PopupFrameworkTests
{
    const float Frame = 1f / 60;
    const float DisplayTime = 0.5f;

    /// <summary>A popup that starts 10 units left of its place: two frames of sliding in.</summary>
    static T Template<T>(string name) where T : Component, new()
    {
        // Built directly and not through a scene, so the template itself is never among the
        // objects being stepped. The components are those the tests later read for position,
        // opacity and text.
        var template = new SceneObject(name);
        template.AddComponent<UIRect>().AnchoredPosition = new Vector2(-10, 0);
        template.AddComponent<OpacityGroup>();
        template.AddComponent<Text>();
        return template.AddComponent<T>();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; the frames it took.</summary>
    static int FramesUntil(Scene scene, Func<bool> done)
    {
        // The limit of 600 frames, ten seconds at 60 frames a second, makes a popup that never
        // finishes fail the test instead of hanging it. The condition is checked after each step,
        // so the smallest result is 1.
        for (int frames = 1; frames <= 600; frames++)
        {
            scene.Step(1, Frame);
            if (done()) return frames;
        }
        throw new InvalidOperationException("the popups never got there");
    }

    [Fact]
    public void Text_popups_show_one_after_another_sliding_in_staying_and_fading_out()
    {
        var scene = new Scene();
        var manager = scene.CreateObject("Popups").AddComponent<PopupManager>();
        manager.popupTemplate = Template<ToastMark>("Toast").Owner;
        manager.displayTime = DisplayTime;

        // The three calls come before any frame runs. The first popup becomes current at once, and
        // the other two wait in the queue.
        foreach (var message in new[] { "one", "two", "three" }) manager.ShowPopup(message);

        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var popup = manager.currentPopup!;
            Assert.True(popup.ActiveSelf);
            Assert.Single(manager.Owner.Children, c => c.ActiveSelf);
            shown.Add(popup.GetComponent<Text>()!.text);
            // Taken while the popup is alive, because opacity and position are checked after it
            // has been destroyed.
            var rect = popup.GetComponent<UIRect>()!;
            var group = popup.GetComponent<OpacityGroup>()!;

            // Two frames cover the 10 units of sliding, so the popup is now exactly in place and
            // the holding time starts to count.
            scene.Step(2, Frame);
            Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
            // Counts from the end of the slide. In the lower bound, 1 / (Frame + FadePerFrame) is
            // the number of frames needed to bring opacity from 1 to 0, and multiplying by Frame
            // turns it into seconds. The upper bound allows 1.2 seconds for the whole fade.
            int frames = FramesUntil(scene, () => popup.IsDestroyed);
            // Held for the display time, then faded by a frame's time and a little more per frame.
            Assert.InRange(frames * Frame, DisplayTime + 1f / (Frame + PopupRoutine.FadePerFrame) * Frame, DisplayTime + 1.2f);
            // The last fade step may overshoot, so opacity can end below zero. The popup also
            // moves upward as it leaves, hence the positive Y.
            Assert.True(group.alpha <= 0);
            Assert.True(rect.AnchoredPosition.Y > 0);
        }
        Assert.Equal(new[] { "one", "two", "three" }, shown);
        Assert.Null(manager.currentPopup);
        Assert.Empty(manager.popupQueue);
    }

    [Fact]
    public void The_random_message_is_one_of_the_four_test_messages()
    {
        var scene = new Scene();
        var manager = scene.CreateObject("Popups").AddComponent<PopupManager>();
        manager.popupTemplate = Template<ToastMark>("Toast").Owner;

        manager.OnShowPopup();

        Assert.Equal(4, manager.tempText.Count);
        Assert.Contains(manager.currentPopup!.GetComponent<Text>()!.text, manager.tempText);
    }

    /// <summary>A component that only makes a popup template distinct; the text popups need no kind.</summary>
    sealed class ToastMark : Component;

    sealed class Pools
    {
        public Scene Scene { get; } = new();
        public PopupManager2 Manager { get; }

        public Pools(bool autoAnimation = true)
        {
            Manager = Scene.CreateObject("Popups").AddComponent<PopupManager2>();
            // Templates and pool sizes are matched by position: one titled popup, two message
            // popups and one named popup.
            Manager.popupTemplates.AddRange(new PopupBase[] { Template<PopupType>("Titled"), Template<PopupType1>("Message"), Template<PopupType2>("Named") });
            Manager.poolSizes.AddRange(new[] { 1, 2, 1 });
            Manager.displayTime = DisplayTime;
            Manager.autoAnimation = autoAnimation;
            // The first frame runs only after the settings are in place, so startup work done in
            // that step sees them.
            Scene.Step(1, Frame);
        }

        /// <summary>
        /// Both conditions are needed: a moment with no current popup is not the end while others
        /// are still queued.
        /// </summary>
        public void Finish() => FramesUntil(Scene, () => Manager.currentPopup is null && Manager.currentPopupQueue.Count == 0);
    }

    public static TheoryData<string, string, bool> Kinds => new()
    {
        // kind, what filling it logs, whether its object shows while it is the current popup
        { nameof(PopupType), "title:Welcome", false },
        { nameof(PopupType1), "message:Welcome", true },
        { nameof(PopupType2), "name:Welcome", true },
    };

    static void Show(PopupManager2 manager, string kind)
    {
        // The popup type is a generic argument fixed at compile time, so the kind's name from the
        // test data has to be mapped to a call by hand.
        switch (kind)
        {
            case nameof(PopupType): manager.ShowPopup<PopupType>(new PopupTypeData { title = "Welcome" }); break;
            case nameof(PopupType1): manager.ShowPopup<PopupType1>(new PopupType1Data { message = "Welcome" }); break;
            default: manager.ShowPopup<PopupType2>(new PopupType2Data { name = "Welcome" }); break;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_takes_its_data_shows_and_goes_back_to_its_pool(string kind, string filled, bool activeWhileShown)
    {
        var pools = new Pools();
        using var log = Log.Capture();

        Show(pools.Manager, kind);

        var popup = pools.Manager.currentPopup!;
        Assert.Equal(kind, popup.GetType().Name);
        // PopupType is the exception: its object stays inactive even while it is current, and its
        // showing is visible only through its log message.
        Assert.Equal(activeWhileShown, popup.Owner.ActiveSelf);
        Assert.Contains(filled, log.Messages);
        switch (popup)
        {
            case PopupType titled: Assert.Equal("Welcome", titled.title); Assert.Contains("Show:PopupType", log.Messages); break;
            case PopupType1 message: Assert.Equal("Welcome", message.message); break;
            default: Assert.Equal("Welcome", popup.GetComponent<Text>()!.text); break;
        }

        pools.Finish();
        // A returned popup must be inactive, fully opaque and back at its starting offset of -10.
        // Otherwise its next use would begin faded or without the slide.
        Assert.False(popup.Owner.ActiveSelf);
        Assert.Equal(1f, popup.GetComponent<OpacityGroup>()!.alpha);
        Assert.Equal(new Vector2(-10, 0), popup.GetComponent<UIRect>()!.AnchoredPosition);
        Assert.Contains(popup, pools.Manager.popupPools[popup.GetType()]);
        if (popup is PopupType) Assert.Contains("Hide:PopupType", log.Messages);
    }

    [Fact]
    public void An_exhausted_pool_grows_with_a_warning_and_drops_the_extra_popup_when_it_comes_back()
    {
        var pools = new Pools();
        using var log = Log.Capture();

        // The pool for this kind holds one popup, which Ann takes. Bo finds it empty, so a new
        // popup is created with a warning and waits in the queue.
        pools.Manager.ShowPopup<PopupType2>(new PopupType2Data { name = "Ann" });
        pools.Manager.ShowPopup<PopupType2>(new PopupType2Data { name = "Bo" });

        Assert.Equal(new[] { "No available popup of type PopupType2 in the pool. Creating a new one." },
            log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message));
        var extra = pools.Manager.currentPopupQueue.Single();
        Assert.Equal("Bo", extra.GetComponent<Text>()!.text);

        pools.Finish();
        // Ann's popup returns first and fills the pool to its size of 1. Bo's then finds no room
        // and is destroyed, so a burst does not enlarge the pool for good.
        Assert.Single(pools.Manager.popupPools[typeof(PopupType2)]);
        Assert.True(extra.IsDestroyed);
    }

    [Fact]
    public void A_kind_without_a_pool_is_logged_and_not_shown()
    {
        var pools = new Pools();
        using var log = Log.Capture();

        // The type derives from PopupType, which does have a pool. Pools are looked up by exact
        // type, so the base type's pool is not used and the template index is -1.
        pools.Manager.ShowPopup<UnpooledPopup>(new PopupTypeData());

        Assert.Contains(log.Errors, e => e.Contains(nameof(UnpooledPopup), StringComparison.Ordinal));
        Assert.Null(pools.Manager.currentPopup);
        Assert.Equal(-1, pools.Manager.GetPopupTemplateIndex(typeof(UnpooledPopup)));
    }

    sealed class UnpooledPopup : PopupType;

    [Fact]
    public void Without_the_animation_a_popup_stays_at_its_place_for_the_display_time_and_hides()
    {
        var pools = new Pools(autoAnimation: false);
        pools.Manager.ShowPopup<PopupType1>(new PopupType1Data { message = "Still" });
        var popup = pools.Manager.currentPopup!;
        var rect = popup.GetComponent<UIRect>()!;

        // Runs up to two frames short of the display time, about 28 of 30 frames, where the popup
        // must still show. The four frames below pass the end with a margin, so rounding of frame
        // times does not matter.
        pools.Scene.RunFor(DisplayTime - 2 * Frame, Frame);
        Assert.True(popup.Owner.ActiveSelf);
        // The template's starting offset is unchanged, which shows that no slide took place.
        Assert.Equal(new Vector2(-10, 0), rect.AnchoredPosition);
        Assert.Equal(1f, popup.GetComponent<OpacityGroup>()!.alpha);

        pools.Scene.RunFor(4 * Frame, Frame);
        Assert.False(popup.Owner.ActiveSelf);
        Assert.Null(pools.Manager.currentPopup);
    }
}
