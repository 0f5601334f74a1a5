using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Controls;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Presentation;

/// <summary>
/// The general confirmation popup: a title, a body and one button per choice. A press makes the buttons unusable,
/// runs that choice's action, then closes the popup.
/// </summary>
public class ConfirmPopupView : BasicMenu
{
    public PopupMenu? defaultLayout;
    public PopupMenu? getFlareLayout;
    public PopupMenu? currentLayout;
    public List<Action> actionsToPerform = new();

    protected override void OnCreate()
    {
        foreach (var layout in new[] { defaultLayout, getFlareLayout })
        {
            if (layout.OrNone() is not { } live) continue;
            for (int i = 0; i < live.buttonObjects.Count; i++)
            {
                int index = i;
                if (live.buttonObjects[i].OrNone()?.GetComponent<Button>() is { } button) button.onClick.AddListener(() => PressedButton(index));
            }
        }
    }

    /// <summary>Opens the popup in its default layout.</summary>
    public void ShowConfirmPopup(List<string> buttonLabels, List<Action> actionsToPerform, string titleText, string bodyText)
    {
        currentLayout = defaultLayout;
        updatePopupMenu(buttonLabels, actionsToPerform, titleText, bodyText);
    }

    /// <summary>
    /// Explains flare stones, with one button that only closes: the hero summary's stones open it. It takes the
    /// default layout when the content gives no layout of its own for it.
    /// </summary>
    public void ShowGetFlareInfoPopup()
    {
        var control = MenuControl.Instance;
        string Localized(string key) => control?.GetLocalizedString(key) ?? key;
        currentLayout = getFlareLayout.OrNone() ?? defaultLayout;
        updatePopupMenu([Localized("Confirm")], [() => { }], Localized("GetCrystalTitle"), Localized("GetCrystalDescription"));
    }

    /// <summary>Fills and shows the current layout: one usable button per label, the rest hidden.</summary>
    public void updatePopupMenu(List<string> buttonLabels, List<Action> actionsToPerform, string titleText, string bodyText)
    {
        defaultLayout.OrNone()?.Owner.SetActive(false);
        getFlareLayout.OrNone()?.Owner.SetActive(false);
        var layout = currentLayout.OrNone();
        if (layout is not null)
        {
            layout.Owner.SetActive(true);
            for (int i = 0; i < layout.buttonObjects.Count; i++)
            {
                var obj = layout.buttonObjects[i].OrNone();
                if (obj is null) continue;
                bool used = i < buttonLabels.Count;
                obj.SetActive(used);
                if (!used) continue;
                if (obj.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.text = buttonLabels[i];
                if (obj.GetComponent<Button>() is { } button) button.interactable = true;
            }
            if (layout.titleLabel.OrNone() is { } title) title.text = titleText;
            if (layout.bodyLabel.OrNone() is { } body) body.text = bodyText;
        }
        this.actionsToPerform = new List<Action>(actionsToPerform);
        ShowMenu();
    }

    /// <summary>A layout button: the choice's action runs, then the popup closes.</summary>
    public void PressedButton(int buttonInt)
    {
        if (currentLayout.OrNone() is { } layout)
            foreach (var obj in layout.buttonObjects)
                if (obj.OrNone()?.GetComponent<Button>() is { } button) button.interactable = false;
        if (buttonInt >= 0 && buttonInt < actionsToPerform.Count)
        {
            try { actionsToPerform[buttonInt](); }
            catch (Exception e) { Log.Exception(e, $"ConfirmPopupView: the action of button {buttonInt}"); }
        }
        else Log.Error($"ConfirmPopupView: button {buttonInt} has no action");
        CloseMenu();
    }
}
