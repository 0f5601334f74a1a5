using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Views;
using Lumengard.Game.Presentation;

namespace Lumengard.Game.Shell;

/// <summary>A screen that shows a loading view, or one story picture with its text.</summary>
public class LoadingMenu : BasicMenu
{
    public const string CutscenePopupName = "Cutscene";
    public const int CutsceneFontSize = 53;

    public void ShowLoading() => ShowMenu();

    /// <summary>The screen with one story page in the "Cutscene" popup; without that popup only the screen shows.</summary>
    public void ShowCutscene(Cutscene cutscene)
    {
        ShowMenu();
        if (Scene is null || ViewManager.For(Scene).Popups is not { } popups) return;
        var popup = popups.Create(CutscenePopupName);
        if (popup is null) return;
        popup.Slots.SetPicture(0, cutscene.GetSprite());
        popup.Slots.SetLabel(0, cutscene.GetDescription());
        if (popup.Slots.Label(0)?.Owner.GetComponent<Text>() is { } label)
        {
            var control = MenuControl.Instance;
            if (control is not null && !control.IsEnglish()) label.font = control.GetSafeFont();
            label.fontSize = CutsceneFontSize;
        }
        popups.Enqueue(popup);
    }
}
