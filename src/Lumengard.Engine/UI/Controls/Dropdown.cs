using Lumengard.Engine.Content;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Input;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Popups;

namespace Lumengard.Engine.UI.Controls;

/// <summary>
/// A choice among text options. The caption shows the chosen option; a left click opens a list made from
/// <see cref="template"/> (kept inactive, usually a child of the dropdown) with one copy of <see cref="itemTemplate"/>
/// per option, its <see cref="itemText"/> set to the option. The list draws and takes the pointer above every canvas;
/// a click on an entry chooses it, a click anywhere else closes the list. An entry that has a toggle shows the
/// chosen option as on.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>How far above its canvas an open list sorts.</summary>
    public const int ListSortingOffset = 30000;

    public SceneObject? template;
    /// <summary>The entry copied per option: inside <see cref="template"/>.</summary>
    public SceneObject? itemTemplate;
    /// <summary>A text graphic (<see cref="ILabelDisplay"/>) of the item template that shows the option.</summary>
    public Graphic? itemText;
    /// <summary>A text graphic (<see cref="ILabelDisplay"/>) that shows the chosen option.</summary>
    public Graphic? captionText;
    public List<DropdownOption> options = new();
    [ContentField] int selectedIndex;
    public UIEvent<int> onValueChanged = new();

    [NotCloned] SceneObject? list, blocker;

    /// <summary>The chosen option's index; setting it clamps, updates the caption and notifies when it changes.</summary>
    public int Value
    {
        get => Clamp(selectedIndex);
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public bool IsExpanded => list.OrNone() is not null;

    /// <summary>The open list, while it is open.</summary>
    public SceneObject? List => list.OrNone();

    int Clamp(int index) => options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);

    void Set(int value, bool notify)
    {
        int next = Clamp(value);
        bool changed = next != Value;
        selectedIndex = next;
        RefreshShownValue();
        if (changed && notify) onValueChanged.Invoke(next);
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var text in texts) options.Add(new DropdownOption(text));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        selectedIndex = 0;
        RefreshShownValue();
    }

    /// <summary>Writes the chosen option into the caption.</summary>
    public void RefreshShownValue()
    {
        if (captionText.OrNone() is ILabelDisplay caption) caption.Text = options.Count == 0 ? "" : options[Value].text;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (e.Button == PointerButton.Left && IsInteractable()) Show();
    }

    /// <summary>Opens the list of options.</summary>
    public void Show()
    {
        if (IsExpanded || !IsInteractable() || Scene is null) return;
        if (template.OrNone() is not { } source || itemTemplate.OrNone() is not { } item || !Counterpart.IsUnder(item, source))
        {
            Log.Warning($"Dropdown on '{Owner.Path}' cannot open: it needs a template holding an item template.");
            return;
        }
        var root = PointerSpace.RootCanvas(Owner);
        int order = (root?.sortingOrder ?? 0) + ListSortingOffset;
        if (root is not null) blocker = MakeBlocker(root, order - 1);

        var copy = Scene.Instantiate(source, source.Parent);
        copy.name = source.name + " (open)";
        copy.AddComponent<Canvas>().sortingOrder = order;
        var itemCopy = Counterpart.Of(item, source, copy)!;
        var label = itemText.OrNone() is { } text ? Counterpart.Of(text, item, itemCopy) : null;
        for (int i = 0; i < options.Count; i++)
        {
            var entry = Scene.Instantiate(itemCopy, itemCopy.Parent);
            entry.name = $"Item {i}: {options[i].text}";
            entry.SetActive(true);
            if (label is not null && Counterpart.Of(label, itemCopy, entry) is ILabelDisplay entryLabel) entryLabel.Text = options[i].text;
            entry.GetComponent<Toggle>()?.SetIsOnWithoutNotify(i == Value);
            var pick = entry.AddComponent<DropdownItem>();
            pick.dropdown = this;
            pick.index = i;
        }
        itemCopy.SetActive(false);
        copy.SetActive(true);
        list = copy;
    }

    SceneObject MakeBlocker(Canvas root, int sortingOrder)
    {
        var obj = Scene!.CreateObject("Dropdown Blocker", root.Owner);
        obj.AddComponent<UIRect>().Stretch();
        obj.AddComponent<Canvas>().sortingOrder = sortingOrder;
        var graphic = obj.AddComponent<DropdownBlocker>();
        graphic.color = Graphics.Color.Clear;
        graphic.dropdown = this;
        return obj;
    }

    /// <summary>Closes the list (nothing happens when it is closed).</summary>
    public void Hide()
    {
        if (list.OrNone() is { } open) Scene?.Destroy(open);
        if (blocker.OrNone() is { } b) Scene?.Destroy(b);
        list = blocker = null;
    }

    /// <summary>What an entry of the open list calls: choose it and close.</summary>
    internal void Choose(int index)
    {
        Value = index;
        Hide();
    }
}
