/*
 * Builds the popup template that the popup tests share, along with plain components that take the
 * place of text and picture widgets. Notification assembles the object tree by hand with Child and
 * Slot, and the caller passes the root to PopupQueue.AddTemplate. The names and the order of the
 * children matter, because tests look slots up by name, by position and by path.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Popups;

namespace Lumengard.Tests.Engine.UI.Popups;

/// <summary>Stands in for a text widget.</summary>
sealed class FakeLabel : Component, ILabelDisplay
{
    /// <summary>
    /// Text reads and writes this field directly, so a test can check either one after a slot was
    /// set.
    /// </summary>
    public string text = "";
    public string Text { get => text; set => text = value; }
}

/// <summary>Stands in for an image widget.</summary>
sealed class FakePicture : Component, IPictureDisplay
{
    public object? sprite;
    public object? Picture { get => sprite; set => sprite = value; }
}

static class PopupFixtures
{
    /// <summary>
    /// Tests run the scene for these durations to reach the Shown state or the end of hiding, so
    /// both belong in the template's View.
    /// </summary>
    public const float ShowSeconds = 0.2f, HideSeconds = 0.2f;

    /// <summary>
    /// A corner notification as content builds it: a picture, a title and a body two levels down, and a close
    /// button with a caption.
    /// </summary>
    public static SceneObject Notification(string name, bool blocking = false, float autoClose = 0)
    {
        var root = new SceneObject(name);
        var popup = root.AddComponent<Popup>();
        popup.blocking = blocking;
        popup.autoCloseSeconds = autoClose;
        var view = root.AddComponent<View>();
        view.showDuration = ShowSeconds;
        view.hideDuration = HideSeconds;

        var overlay = Child(root, "Overlay");
        overlay.AddComponent<PopupCloser>();
        var panel = Child(root, "Panel");
        var picture = Child(panel, "Picture");
        picture.AddComponent<FakePicture>();
        picture.AddComponent<PictureSlot>();
        var texts = Child(panel, "Texts");
        // The slots get no name of their own and are found by their object's name. Title is added
        // before Body, which makes them label positions 0 and 1.
        Slot<LabelSlot>(Child(texts, "Title")).Owner.AddComponent<FakeLabel>();
        Slot<LabelSlot>(Child(texts, "Body")).Owner.AddComponent<FakeLabel>();
        var close = Slot<ButtonSlot>(Child(panel, "Close"));
        // A bare label without a LabelSlot: it is reached as the button's caption, not as a
        // numbered label.
        Child(close.Owner, "Caption").AddComponent<FakeLabel>().text = "Close";
        return root;
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.SetParent(parent);
        return child;
    }

    static T Slot<T>(SceneObject obj) where T : Component, new() => obj.AddComponent<T>();
}
