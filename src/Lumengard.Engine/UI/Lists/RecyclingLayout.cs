using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;

namespace Lumengard.Engine.UI.Lists;

/// <summary>
/// Lays out <see cref="Count"/> equal cells along a <see cref="ScrollView"/> on the same object, keeping objects
/// only for the cells in view plus <see cref="margin"/>: a cell that scrolls out goes back to a pool and comes back
/// bound to another index (<see cref="BindCell"/>). Cells are copies of <see cref="cellTemplate"/> under the
/// scroll view's content, which this sizes and anchors at the viewport's top left. A line is a row of a
/// vertical layout or a column of a horizontal one.
/// </summary>
public abstract class RecyclingLayout : Component
{
    public SceneObject? cellTemplate;
    /// <summary>Scrolls left and right (lines are columns) instead of up and down.</summary>
    public bool horizontal;
    public Vector2 cellSize = new(200, 100);
    /// <summary>Gaps between columns (x) and rows (y).</summary>
    public Vector2 spacing;
    /// <summary>Space around the cells: left, top, right, bottom.</summary>
    public Vector4 padding;
    /// <summary>Canvas units beyond each end of the viewport where cells are kept ready; below 0: half a cell.</summary>
    public float margin = -1;
    /// <summary>Where a cell sits when scrolled or snapped to: 0 the viewport's start, 0.5 its centre, 1 its end.</summary>
    public float alignment;
    /// <summary>Let go, the nearest line glides to <see cref="alignment"/> once the content is slow enough.</summary>
    public bool snap;
    public float snapSeconds = 0.2f;
    /// <summary>Canvas units per second below which a released list snaps.</summary>
    public float snapSpeed = 400;

    [NotCloned] ScrollView? scroll;
    [NotCloned] int count;
    [NotCloned] List<ListCell>? cells;
    [NotCloned] List<SceneObject>? pool;
    [NotCloned] int madeCells;
    [NotCloned] bool snapping;
    [NotCloned] Vector2 laidOutViewport;
    [NotCloned] int laidOutPerLine;

    /// <summary>Fills a cell object with the data at an index; called whenever a cell takes a new index or is refreshed.</summary>
    [field: NotCloned] public Action<SceneObject, int>? BindCell { get; set; }

    /// <summary>Raised with the index of the line's first cell when a snap has come to rest.</summary>
    [field: NotCloned] public event Action<RecyclingLayout, int>? Snapped;

    /// <summary>The scroll view on this object (added when missing); it scrolls along this layout's axis only.</summary>
    public ScrollView ScrollView
    {
        get
        {
            var view = scroll ??= Setup();
            view.horizontal = horizontal;
            view.vertical = !horizontal;
            return view;
        }
    }
    public int Count => count;
    /// <summary>The cells in use, by ascending index.</summary>
    public IReadOnlyList<ListCell> Cells => CellList;
    /// <summary>Cell objects alive, in use and pooled.</summary>
    public int CellObjectCount => madeCells;

    /// <summary>Cells per line (1 for a list).</summary>
    public abstract int PerLine { get; }

    public int LineCount => count <= 0 ? 0 : (count + PerLine - 1) / PerLine;

    List<ListCell> CellList => cells ??= new();
    List<SceneObject> Pool => pool ??= new();

    protected internal override void OnCreate() => _ = ScrollView;

    ScrollView Setup()
    {
        var view = GetComponent<ScrollView>() ?? Owner.AddComponent<ScrollView>();
        view.Moved += OnMoved;
        view.wheelOverride = StepByWheel;
        return view;
    }

    void OnMoved(ScrollView view) => UpdateCells();

    protected internal override void OnDestroy()
    {
        if (scroll is null) return;
        scroll.Moved -= OnMoved;
        if (scroll.wheelOverride == StepByWheel) scroll.wheelOverride = null;
    }

    protected internal override void OnUpdate()
    {
        UpdateCells();
        if (snap) SnapWhenSlow();
    }

    // ---------------------------------------------------------------- data

    /// <summary>Sets the number of items and binds every cell in view again, keeping the scroll position unless told.</summary>
    public void Refresh(int itemCount, bool keepPosition = true)
    {
        count = Math.Max(0, itemCount);
        LayoutContent();
        if (!keepPosition) ScrollTo(0);
        UpdateCells(rebindAll: true);
    }

    /// <summary>Binds every cell in view again (the data changed, the count did not).</summary>
    public void RefreshCells() => UpdateCells(rebindAll: true);

    /// <summary>The cell object showing <paramref name="index"/>, if it is in use.</summary>
    public SceneObject? CellAt(int index)
    {
        foreach (var c in CellList)
            if (c.Index == index) return c.Cell;
        return null;
    }

    /// <summary>The index a cell object shows, or -1 when it is pooled or not one of ours.</summary>
    public int IndexOf(SceneObject cell)
    {
        foreach (var c in CellList)
            if (ReferenceEquals(c.Cell, cell)) return c.Index;
        return -1;
    }

    // ---------------------------------------------------------------- scrolling

    /// <summary>Scrolls so that the line of <paramref name="index"/> sits at <see cref="alignment"/>, within the content's ends.</summary>
    public void ScrollTo(int index, float seconds = 0)
    {
        var view = ScrollView;
        var target = view.Clamp(OffsetFor(LineOf(index)));
        snapping = false;
        view.ScrollTo(target, seconds);
        if (seconds <= 0) UpdateCells();
    }

    /// <summary>The first index of the line nearest to the <see cref="alignment"/> point of the viewport.</summary>
    public int NearestIndex => NearestLine() * PerLine;

    /// <summary>Glides the nearest line to the <see cref="alignment"/> point.</summary>
    public void SnapNow()
    {
        if (count == 0) return;
        var view = ScrollView;
        int line = NearestLine();
        var target = view.Clamp(OffsetFor(line));
        if (Vector2.Distance(target, view.Offset) < 0.5f)
        {
            view.StopMovement();
            view.Offset = target;
            RaiseSnapped(line);
            return;
        }
        view.ScrollTo(target, snapSeconds, Ease.OutQuad);
        snapping = true;
    }

    // With snapping, each notch of the wheel moves one line: up (positive) towards the start.
    bool StepByWheel(float wheel)
    {
        if (!snap || count == 0) return false;
        var view = ScrollView;
        int notches = wheel > 0 ? -(int)MathF.Ceiling(wheel) : (int)MathF.Ceiling(-wheel);
        int line = Math.Clamp(NearestLine() + notches, 0, LineCount - 1);
        view.ScrollTo(view.Clamp(OffsetFor(line)), snapSeconds, Ease.OutQuad);
        snapping = true;
        return true;
    }

    void SnapWhenSlow()
    {
        var view = ScrollView;
        if (snapping)
        {
            if (view.IsGliding) return;
            snapping = false;
            if (!view.IsDragging) RaiseSnapped(NearestLine());
            return;
        }
        if (view.IsDragging || view.IsGliding || count == 0) return;
        float speed = horizontal ? view.Velocity.X : view.Velocity.Y;
        if (MathF.Abs(speed) >= snapSpeed) return;
        var target = view.Clamp(OffsetFor(NearestLine()));
        if (Vector2.Distance(target, view.Offset) >= 0.5f) SnapNow();
    }

    void RaiseSnapped(int line)
    {
        try { Snapped?.Invoke(this, line * PerLine); }
        catch (Exception e) { Log.Exception(e, $"Snapped handler of '{Owner.Path}'"); }
    }

    int LineOf(int index) => Math.Clamp(index, 0, Math.Max(0, count - 1)) / PerLine;

    float Pitch => MathF.Max(1e-3f, Along(cellSize) + Along(spacing));
    float PadStart => horizontal ? padding.X : padding.Y;
    float PadEnd => horizontal ? padding.Z : padding.W;
    float Along(Vector2 v) => horizontal ? v.X : v.Y;

    /// <summary>How far the content is scrolled: the viewport's start minus the content's start (0 at the start).</summary>
    float ScrolledDistance(out float viewExtent)
    {
        var view = ScrollView;
        var port = Layout.LocalRect(view.Viewport);
        var content = view.Content;
        viewExtent = horizontal ? port.Width : port.Height;
        if (content is null) return 0;
        var rect = Layout.LocalRect(content);
        return horizontal ? port.Left - rect.Left : port.Top - rect.Top;
    }

    int NearestLine()
    {
        if (count == 0) return 0;
        float scrolled = ScrolledDistance(out float extent);
        float point = scrolled + extent * alignment - PadStart - Along(cellSize) * alignment;
        return Math.Clamp((int)MathF.Round(point / Pitch), 0, LineCount - 1);
    }

    Vector2 OffsetFor(int line)
    {
        var view = ScrollView;
        float scrolled = ScrolledDistance(out float extent);
        float wanted = PadStart + line * Pitch + Along(cellSize) * alignment - extent * alignment;
        var offset = view.Offset;
        if (horizontal) offset.X += scrolled - wanted;
        else offset.Y += scrolled - wanted;
        return offset;
    }

    // ---------------------------------------------------------------- cells

    void LayoutContent()
    {
        var content = ContentOrCreate();
        var rect = content.GetComponent<UIRect>() ?? content.AddComponent<UIRect>();
        int lines = LineCount;
        float extent = PadStart + PadEnd + lines * Along(cellSize) + Math.Max(0, lines - 1) * Along(spacing);
        rect.pivot = Vector2.Zero;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = horizontal ? new Vector2(0, 1) : new Vector2(1, 0);
        rect.sizeDelta = horizontal ? new Vector2(extent, 0) : new Vector2(0, extent);
    }

    SceneObject ContentOrCreate()
    {
        var view = ScrollView;
        var content = view.Content;
        if (content is not null) return content;
        content = (Scene ?? throw new InvalidOperationException("Lists need a live scene.")).CreateObject("Content", view.Viewport);
        view.content = content;
        return content;
    }

    /// <summary>Brings the cells in line with the scroll position: releases those out of range, binds those coming in.</summary>
    public void UpdateCells(bool rebindAll = false)
    {
        if (Scene is null) return;
        var port = Layout.LocalRect(ScrollView.Viewport).Size;
        if (port != laidOutViewport || PerLine != laidOutPerLine)
        {
            // The viewport changed size, and with it the lines of a grid that fits its columns.
            laidOutViewport = port;
            laidOutPerLine = PerLine;
            LayoutContent();
            rebindAll = true;
        }
        VisibleRange(out int first, out int last);
        var list = CellList;
        // Release what fell out of range, keeping the rest (still in index order).
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Index < first || c.Index > last || c.Cell.IsDestroyed)
            {
                Release(c.Cell);
                continue;
            }
            list[kept++] = c;
        }
        list.RemoveRange(kept, list.Count - kept);
        if (rebindAll)
            foreach (var c in list) Bind(c.Cell, c.Index);
        if (first > last) return;
        int low = list.Count > 0 ? list[0].Index : last + 1;
        int high = list.Count > 0 ? list[^1].Index : last;
        for (int index = first; index < low; index++) list.Insert(index - first, new ListCell(index, Acquire(index)));
        for (int index = Math.Max(first, high + 1); index <= last; index++) list.Add(new ListCell(index, Acquire(index)));
    }

    void VisibleRange(out int first, out int last)
    {
        first = 0;
        last = -1;
        if (count == 0) return;
        float scrolled = ScrolledDistance(out float extent);
        float pad = margin >= 0 ? margin : Pitch * 0.5f;
        float cell = Along(cellSize);
        int firstLine = (int)MathF.Floor((scrolled - pad - PadStart - cell) / Pitch) + 1;
        int lastLine = (int)MathF.Ceiling((scrolled + extent + pad - PadStart) / Pitch) - 1;
        firstLine = Math.Max(0, firstLine);
        lastLine = Math.Min(LineCount - 1, lastLine);
        if (firstLine > lastLine) return;
        first = firstLine * PerLine;
        last = Math.Min(count - 1, lastLine * PerLine + PerLine - 1);
    }

    SceneObject Acquire(int index)
    {
        var free = Pool;
        SceneObject cell;
        if (free.Count > 0)
        {
            cell = free[^1];
            free.RemoveAt(free.Count - 1);
        }
        else cell = MakeCell();
        cell.SetActive(true);
        Bind(cell, index);
        return cell;
    }

    SceneObject MakeCell()
    {
        var scene = Scene!;
        var content = ContentOrCreate();
        madeCells++;
        return cellTemplate is { IsDestroyed: false }
            ? scene.Instantiate(cellTemplate, content)
            : scene.CreateObject("Cell", content);
    }

    void Release(SceneObject cell)
    {
        if (cell.IsDestroyed)
        {
            madeCells--;
            return;
        }
        cell.SetActive(false);
        Pool.Add(cell);
    }

    void Bind(SceneObject cell, int index)
    {
        Place(cell.GetComponent<UIRect>() ?? cell.AddComponent<UIRect>(), index);
        try { OnBind(cell, index); }
        catch (Exception e) { Log.Exception(e, $"Binding cell {index} of '{Owner.Path}'"); }
    }

    /// <summary>Runs the binding callbacks for a cell that now shows <paramref name="index"/>.</summary>
    protected virtual void OnBind(SceneObject cell, int index) => BindCell?.Invoke(cell, index);

    /// <summary>Puts a cell's rectangle where <paramref name="index"/> goes, in the content's units from its top left.</summary>
    protected virtual void Place(UIRect rect, int index)
    {
        int line = index / PerLine, slot = index % PerLine;
        float along = PadStart + line * Pitch;
        float across = (horizontal ? padding.Y : padding.X) + slot * (Across(cellSize) + Across(spacing));
        rect.anchorMin = rect.anchorMax = rect.pivot = Vector2.Zero;
        rect.sizeDelta = cellSize;
        rect.AnchoredPosition = horizontal ? new Vector2(along, across) : new Vector2(across, along);
    }

    protected float Across(Vector2 v) => horizontal ? v.Y : v.X;

    /// <summary>The visible size of the viewport, for layouts that fit their lines to it.</summary>
    protected Vector2 ViewportSize => Layout.LocalRect(ScrollView.Viewport).Size;
}
