using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Popups;

namespace Lumengard.Engine.UI.Views;

/// <summary>
/// The scene's view and popup manager: finds views by name (hidden ones included), shows and hides them and
/// reports their state; <see cref="Popups"/> is the scene's popup queue. Views are found in tree order, so when
/// two share a name the first in the tree answers.
/// </summary>
public sealed class ViewManager : ISceneSystem
{
    readonly Scene scene;

    ViewManager(Scene scene) => this.scene = scene;

    /// <summary>The scene's manager, added to it on first use.</summary>
    public static ViewManager For(Scene scene)
    {
        var manager = scene.GetSystem<ViewManager>();
        if (manager is not null) return manager;
        manager = new ViewManager(scene);
        scene.AddSystem(manager);
        return manager;
    }

    /// <summary>The manager of <see cref="Scene.Active"/>.</summary>
    public static ViewManager Active => For(Scene.Active
        ?? throw new InvalidOperationException("Views need a scene: set Scene.Active or use ViewManager.For(scene)."));

    public Scene Scene => scene;

    /// <summary>Every view of the scene, shown or not, in tree order.</summary>
    public IReadOnlyList<View> Views
    {
        get
        {
            var roots = scene.Roots;
            if (roots.Count == 1) return roots[0].GetComponentsInChildren<View>(includeInactive: true);
            var all = new List<View>();
            foreach (var root in roots) all.AddRange(root.GetComponentsInChildren<View>(includeInactive: true));
            return all;
        }
    }

    public View? Find(string name)
    {
        foreach (var root in scene.Roots)
            foreach (var view in root.GetComponentsInChildren<View>(includeInactive: true))
                if (view.viewName == name) return view;
        return null;
    }

    /// <summary>Shows the named view; false (with a warning) when there is none.</summary>
    public bool Show(string name, bool instantly = false)
    {
        var view = FindOrWarn(name, "show");
        view?.Show(instantly);
        return view is not null;
    }

    /// <summary>Hides the named view; false (with a warning) when there is none.</summary>
    public bool Hide(string name, bool instantly = false)
    {
        var view = FindOrWarn(name, "hide");
        view?.Hide(instantly);
        return view is not null;
    }

    /// <summary>The named view's state, or none when the scene has no such view.</summary>
    public ViewState? StateOf(string name) => Find(name)?.State;

    public bool IsShown(string name) => StateOf(name) == ViewState.Shown;

    /// <summary>Hides every view that is not hidden.</summary>
    public void HideAll(bool instantly)
    {
        foreach (var view in Views)
            if (!view.IsDestroyed && view.State != ViewState.Hidden) view.Hide(instantly);
    }

    /// <summary>The scene's popup queue (the first in tree order), or none.</summary>
    public PopupQueue? Popups
    {
        get
        {
            foreach (var root in scene.Roots)
            {
                var queue = root.GetComponentInChildren<PopupQueue>(includeInactive: true);
                if (queue is not null) return queue;
            }
            return null;
        }
    }

    View? FindOrWarn(string name, string what)
    {
        var view = Find(name);
        if (view is null) Log.Warning($"No view named '{name}' to {what}.");
        return view;
    }

    void ISceneSystem.Tick(Scene scene, float deltaTime) { }
}
