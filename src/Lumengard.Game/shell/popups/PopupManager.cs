using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;

namespace Lumengard.Game.Shell.Popups;

/// <summary>
/// A queue of short text popups, shown one after another: each is made from <see cref="popupTemplate"/>, slides in,
/// stays <see cref="displayTime"/> seconds, fades out and is destroyed. No screen of the game uses it.
/// </summary>
public class PopupManager : Component
{
    /// <summary>The popup: a text element and an opacity group.</summary>
    public SceneObject? popupTemplate;
    public float displayTime = 3f;
    [NotCloned] public Queue<SceneObject> popupQueue = new();
    [NotCloned] public SceneObject? currentPopup;
    /// <summary>The messages <see cref="OnShowPopup"/> picks from.</summary>
    public List<string> tempText = new();

    [NotCloned] PopupRoutine? routine;

    protected override void OnCreate()
    {
        tempText.Add("A popup slides in.");
        tempText.Add("It stays a while.");
        tempText.Add("Then it fades away.");
        tempText.Add("The next one waits its turn.");
    }

    /// <summary>Shows one of <see cref="tempText"/>, picked at random.</summary>
    public void OnShowPopup()
    {
        if (tempText.Count == 0)
        {
            Log.Warning("PopupManager: no message to show");
            return;
        }
        int index = GameRandom.Range(0, tempText.Count);
        Log.Info(index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ShowPopup(tempText[index]);
    }

    /// <summary>Queues a popup with <paramref name="message"/>; it shows at once when none is on screen.</summary>
    public void ShowPopup(string message)
    {
        if (popupTemplate.OrNone() is not { } template || Scene is not { } scene)
        {
            Log.Error($"PopupManager: no popup template to show '{message}' with");
            return;
        }
        var popup = scene.Instantiate(template, Owner);
        if (popup.GetComponentInChildren<Text>(includeInactive: true) is { } text) text.text = message;
        else Log.Warning($"PopupManager: the popup '{popup.name}' has no text for '{message}'");
        popup.SetActive(false);
        popupQueue.Enqueue(popup);
        if (!currentPopup.IsAlive()) ShowNextPopup();
    }

    public void ShowNextPopup()
    {
        if (popupQueue.Count == 0) return;
        currentPopup = popupQueue.Dequeue();
        currentPopup.SetActive(true);
        routine = new PopupRoutine(currentPopup, displayTime, animated: true);
    }

    protected override void OnUpdate()
    {
        if (routine is null) return;
        // A popup destroyed by someone else has gone too.
        if (currentPopup.IsAlive() && !routine.Step(Scene?.DeltaTime ?? 0)) return;
        routine = null;
        if (currentPopup.IsAlive()) Scene?.Destroy(currentPopup!);
        currentPopup = null;
        ShowNextPopup();
    }
}
