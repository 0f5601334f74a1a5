using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Shell.Pool;

namespace Lumengard.Game.Shell;

/// <summary>
/// Best fit only in English: the other languages' texts are written to fit their boxes at the authored size, and
/// shrinking them would make them smaller than the English ones beside them.
/// </summary>
public class BestFitForEnglish : Component
{
    protected override void OnStart()
    {
        EventPool.OptIn(MenuControl.ChangeLanguageEvent, UpdateBestFit);
        UpdateBestFit();
    }

    protected override void OnDestroy() => EventPool.OptOut(MenuControl.ChangeLanguageEvent, UpdateBestFit);

    public void UpdateBestFit()
    {
        if (GetComponent<Text>() is { } text) text.bestFit = MenuControl.Instance?.IsEnglish() ?? true;
    }
}
