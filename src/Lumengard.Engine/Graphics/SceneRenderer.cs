using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.Graphics;

/// <summary>Draws a scene: its renderable components in layer order, tree order within a layer.</summary>
public sealed class SceneRenderer
{
    readonly List<(IRenderable Item, int Layer, int Order)> queue = new();
    readonly HashSet<IRenderable> failed = new(ReferenceEqualityComparer.Instance);

    /// <summary>The renderables of the scene in the order they are drawn.</summary>
    public IReadOnlyList<IRenderable> Collect(Scene scene)
    {
        Gather(scene);
        var result = new IRenderable[queue.Count];
        for (int i = 0; i < queue.Count; i++) result[i] = queue[i].Item;
        return result;
    }

    public void Render(Scene scene, IRenderer renderer)
    {
        Gather(scene);
        foreach (var (item, _, _) in queue)
        {
            try { item.Render(renderer); }
            catch (Exception e)
            {
                // Logged once: a renderable that throws would otherwise fill the log sixty times a second.
                if (failed.Add(item)) Log.Exception(e, $"{item.GetType().Name}.Render on '{(item as Component)?.Owner.Path}'");
            }
        }
    }

    void Gather(Scene scene)
    {
        queue.Clear();
        int order = 0;
        // Index loops: foreach over the read-only lists would box an enumerator every frame.
        var roots = scene.Roots;
        for (int r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            if (root.IsDestroyed || !root.ActiveSelf) continue;
            var items = root.GetComponentsInChildren<IRenderable>();
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item is not Component c || c.IsActiveAndEnabled) queue.Add((item, item.SortLayer, order++));
            }
        }
        // List.Sort is not stable; the tree position breaks ties.
        queue.Sort(static (a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order.CompareTo(b.Order));
    }
}
