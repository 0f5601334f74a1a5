using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;

namespace Lumengard.Game.Shell.Popups;

/// <summary>
/// A queue of typed popups taken from pools made when the object starts, one pool per template, each popup filled
/// from a data record. A popup stays <see cref="displayTime"/> seconds (sliding in and fading out with
/// <see cref="autoAnimation"/>) and then goes back to its pool. No screen of the game uses it.
/// </summary>
public class PopupManager2 : Component
{
    /// <summary>One template per popup kind; the type of its <see cref="PopupBase"/> names the kind.</summary>
    public List<PopupBase?> popupTemplates = new();
    /// <summary>How many popups each template's pool holds, by the same index.</summary>
    public List<int> poolSizes = new();
    [NotCloned] public Dictionary<Type, Queue<PopupBase>> popupPools = new();
    [NotCloned] public Queue<PopupBase> currentPopupQueue = new();
    [NotCloned] public PopupBase? currentPopup;
    public float displayTime = 3f;
    public bool autoAnimation = true;
    /// <summary>Where the popup on screen started; a popup going back to its pool is put back there.</summary>
    public Vector2 initPosition;

    [NotCloned] PopupRoutine? routine;

    protected override void OnStart()
    {
        for (int i = 0; i < popupTemplates.Count; i++)
        {
            if (popupTemplates[i].OrNone() is not { } template)
            {
                Log.Error($"PopupManager2: popup template {i} is missing");
                continue;
            }
            var pool = new Queue<PopupBase>();
            int size = i < poolSizes.Count ? poolSizes[i] : 0;
            for (int n = 0; n < size; n++)
            {
                var popup = Make(template);
                if (popup is not null) pool.Enqueue(popup);
            }
            popupPools[template.GetType()] = pool;
        }
    }

    /// <summary>Fills a popup of kind <typeparamref name="T"/> from <paramref name="dataBase"/> and queues it; a pool that has none to spare grows by one.</summary>
    public void ShowPopup<T>(PopupDataBase dataBase) where T : PopupBase
    {
        if (!popupPools.TryGetValue(typeof(T), out var pool))
        {
            Log.Error($"PopupManager2: there is no pool of popups of type {typeof(T).Name}");
            return;
        }
        if (pool.Count == 0)
        {
            Log.Warning("No available popup of type " + typeof(T).Name + " in the pool. Creating a new one.");
            int index = GetPopupTemplateIndex(typeof(T));
            var made = index >= 0 && popupTemplates[index].OrNone() is { } template ? Make(template) : null;
            if (made is null) return;
            made.SetData(dataBase);
            pool.Enqueue(made);
        }
        var popup = pool.Dequeue();
        popup.SetData(dataBase);
        popup.Owner.SetActive(false);
        currentPopupQueue.Enqueue(popup);
        if (!currentPopup.IsAlive()) ShowNextPopup();
    }

    public void ShowNextPopup()
    {
        if (currentPopupQueue.Count == 0) return;
        var popup = currentPopupQueue.Dequeue();
        currentPopup = popup;
        popup.Show();
        routine = new PopupRoutine(popup.Owner, displayTime, autoAnimation);
        initPosition = routine.StartPosition;
    }

    /// <summary>Puts the popup back as it was and into its pool, or destroys it when the pool is full or there is none.</summary>
    public void ReturnPopupToPool(PopupBase popup)
    {
        if (popup.GetComponent<OpacityGroup>() is { } group) group.alpha = 1f;
        if (popup.GetComponent<UIRect>() is { } rect) rect.AnchoredPosition = initPosition;
        popup.Hide();
        popup.Owner.SetActive(false);
        var type = popup.GetType();
        int index = GetPopupTemplateIndex(type);
        int size = index >= 0 && index < poolSizes.Count ? poolSizes[index] : 0;
        if (popupPools.TryGetValue(type, out var pool) && pool.Count < size)
        {
            pool.Enqueue(popup);
            return;
        }
        if (pool is null) Log.Warning($"PopupManager2: there is no pool of popups of type {type.Name}; the popup is destroyed");
        Scene?.Destroy(popup.Owner);
    }

    /// <summary>The index of the first template whose popup is of exactly <paramref name="popupType"/>; -1 when none is.</summary>
    public int GetPopupTemplateIndex(Type popupType) =>
        popupTemplates.FindIndex(template => template.OrNone()?.GetType() == popupType);

    protected override void OnUpdate()
    {
        if (routine is null) return;
        var popup = currentPopup.OrNone();
        if (popup is not null && !routine.Step(Scene?.DeltaTime ?? 0)) return;
        routine = null;
        currentPopup = null;
        if (popup is not null) ReturnPopupToPool(popup);
        ShowNextPopup();
    }

    PopupBase? Make(PopupBase template)
    {
        if (Scene is not { } scene) return null;
        var popup = scene.Instantiate(template, Owner);
        popup.Owner.SetActive(false);
        return popup;
    }
}
