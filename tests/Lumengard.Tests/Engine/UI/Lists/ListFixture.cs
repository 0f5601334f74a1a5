using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Lists;
using Lumengard.Engine.UI;

namespace Lumengard.Tests.Engine.UI.Lists;

/// <summary>
/// A recycling layout in a viewport centred on the origin, with no canvas above it, so screen points are the
/// viewport's units. Records what each cell object was last bound to.
/// </summary>
sealed class ListFixture<T> where T : RecyclingLayout, new()
{
    public readonly Scene Scene = new();
    public readonly T List;
    public readonly ScrollView Scroll;
    public readonly Dictionary<SceneObject, int> BoundTo = new();
    public int Binds;

    public ListFixture(Vector2 viewport, Vector2 cell, bool horizontal = false, Action<T>? configure = null)
    {
        T? list = null;
        ScrollView? scroll = null;
        // One load, as content builds it: the fields are set before the components start.
        Scene.Load(() =>
        {
            var obj = Scene.CreateObject("List");
            obj.AddComponent<UIRect>().sizeDelta = viewport;
            scroll = obj.AddComponent<ScrollView>();
            Scene.CreateObject("Content", obj);
            list = obj.AddComponent<T>();
            list.horizontal = horizontal;
            list.cellSize = cell;
            configure?.Invoke(list);
        });
        List = list!;
        Scroll = scroll!;
        List.BindCell = (c, index) => { BoundTo[c] = index; Binds++; };
    }

    public Rect ViewportRect => Layout.LocalRect(List.Owner);

    public void Drag(Vector2 from, Vector2 to, int frames, PointerButton button = PointerButton.Left, bool release = true)
    {
        Scroll.OnBeginDrag(Event(from, button));
        for (int i = 1; i <= frames; i++)
        {
            Scroll.OnDrag(Event(Vector2.Lerp(from, to, i / (float)frames), button));
            Scene.Step(1);
        }
        if (release) Scroll.OnEndDrag(Event(to, button));
    }

    public static PointerEventData Event(Vector2 at, PointerButton button = PointerButton.Left) =>
        new() { Button = button, ScreenPosition = at };
}
