using System.Numerics;
using Lumengard.Engine.UI.Popups;
using Lumengard.Engine.UI;

namespace Lumengard.Game.Shell;

public partial class MenuControl
{
    public const string BlockingNotificationName = "RightNotificationBlocking";
    const float NotificationTitleScale = 1.25f;
    /// <summary>The title's holder moves up this far (canvas units grow downwards).</summary>
    const float NotificationTitleRise = 100;

    /// <summary>The corner notification's popup name: side, "Notification", and "NoOverlay" without the overlay.</summary>
    public static string NotificationName(bool useOverlay, bool isRight) =>
        (isRight ? "Right" : "Left") + "Notification" + (useOverlay ? "" : "NoOverlay");

    /// <summary>Queues a corner notification; nothing happens when the popups have no such template.</summary>
    public void ShowNotification(object? sprite, string titleText, string bodyText, bool dismissable, bool dismissOther, bool useOverlay, bool isRight)
    {
        var popups = Popups;
        if (dismissOther) popups?.HideCurrent();
        var popup = popups?.Create(NotificationName(useOverlay, isRight));
        if (popup is null) return;
        popup.Slots.SetPicture(0, sprite);
        FillTexts(popup, titleText, bodyText);
        if (popup.Slots.Button(0) is { } close) close.Owner.SetActive(dismissable);
        popups!.Enqueue(popup);
    }

    /// <summary>Queues the blocking notification, after hiding the one on screen; dismissing it runs <paramref name="actionToPerform"/>.</summary>
    public void ShowBlockingNotification(object? sprite, string titleText, string bodyText, Action? actionToPerform)
    {
        var popups = Popups;
        popups?.HideCurrent();
        var popup = popups?.Create(BlockingNotificationName);
        if (popup is null) return;
        popup.Slots.SetPicture(0, sprite);
        if (popup.Slots.Picture(0) is { } picture) picture.Owner.SetActive(sprite is not null);
        FillTexts(popup, titleText, bodyText);
        popups!.Enqueue(popup);
        actionToPerformAfterBlockingPopup = actionToPerform;
    }

    /// <summary>The blocking notification's close button: hides it and runs the stored action, which stays stored.</summary>
    public void BlockingPopupDismissed()
    {
        Popups?.HideCurrent();
        actionToPerformAfterBlockingPopup?.Invoke();
    }

    void FillTexts(Popup popup, string titleText, string bodyText)
    {
        popup.Slots.SetLabel(0, titleText);
        popup.Slots.SetLabel(1, bodyText);
        if (!IsEnglish() && popup.Slots.Label(0)?.Owner.GetComponent<Text>() is { } title) title.font = GetSafeFont();
        // Ideographic bodies are written to their box; shrinking them would make them unreadable beside the title.
        if (termStore?.CurrentLanguage is nameof(Languages.Chinese) or nameof(Languages.ChineseTraditional) or nameof(Languages.Japanese)
            && popup.Slots.Label(1)?.Owner.GetComponent<Text>() is { } body)
            body.bestFit = false;
        var holder = popup.Slots.Label(0)?.Owner.Parent?.Parent;
        if (holder is null) return;
        holder.LocalScale = new Vector3(NotificationTitleScale);
        var rect = holder.GetComponent<UIRect>();
        if (rect is not null) rect.AnchoredPosition += new Vector2(0, -NotificationTitleRise);
        else holder.LocalPosition += new Vector3(0, -NotificationTitleRise, 0);
    }
}
