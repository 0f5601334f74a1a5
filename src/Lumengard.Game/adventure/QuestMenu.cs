using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Adventure;

/// <summary>The area's quest, shown for a moment on entering an area that has no intro.</summary>
public class QuestMenu : BasicMenu
{
    public const string PromptKey = "QuestPrompt";
    public const float ShowSeconds = 2f;

    public Text? label;
    [NotCloned] TimerHandle? closeTimer;

    public override void ShowMenu()
    {
        base.ShowMenu();
        // Shown again within the two seconds, it stays its full time.
        closeTimer?.Cancel();
        if (Scene is not null) closeTimer = Invoke(ShowSeconds, CloseMenu);
        var control = MenuControl.Instance;
        int level = control?.areaMenu.OrNone()?.currentArea.OrNone()?.levelId ?? 0;
        if (label.OrNone() is { } text) text.text = control?.GetLocalizedString(PromptKey + level) ?? PromptKey + level;
    }
}
