/*
 * Builds a small object tree for each listed notification name and registers it as a template on
 * the popup queue of the control's scene. The control must already be in a scene whose view
 * manager has a queue, because both are dereferenced without a null check.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Popups;
using Lumengard.Engine.UI.Views;
using Lumengard.Game.Shell;

namespace Lumengard.Tests.Game.Shell.StartUp;

/// <summary>Notification templates shaped as the content's: a picture, a title two levels inside its holder, a body and a close button.</summary>
public static class TestPopups
{
    public static readonly string[] Names =
        ["RightNotification", "LeftNotification", "RightNotificationNoOverlay", "LeftNotificationNoOverlay", MenuControl.BlockingNotificationName];

    public static PopupQueue AddNotificationTemplates(MenuControl control)
    {
        var queue = ViewManager.For(control.Scene!).Popups!;
        foreach (var name in Names) queue.AddTemplate(Template(name));
        return queue;
    }

    static SceneObject Template(string name)
    {
        var root = new SceneObject(name);
        root.AddComponent<View>();
        root.AddComponent<Popup>();
        Child(root, "Picture").AddComponent<PictureSlot>();
        var header = Child(root, "Header");
        header.AddComponent<UIRect>();
        // Title hangs under Row, not directly under Header, so a lookup that searches only the
        // direct children of the holder would miss it.
        Label(Child(Child(header, "Row"), "Title"));
        var body = Label(Child(root, "Body"));
        // Label has just added the Text and returns the same object, so GetComponent finds it.
        body.GetComponent<Text>()!.bestFit = true;
        Child(root, "Close").AddComponent<ButtonSlot>();
        return root;
    }

    static SceneObject Label(SceneObject obj)
    {
        obj.AddComponent<UIRect>();
        obj.AddComponent<Text>();
        obj.AddComponent<LabelSlot>();
        return obj;
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.SetParent(parent);
        return child;
    }
}
