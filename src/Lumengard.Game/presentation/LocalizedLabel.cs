using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Shell;
using Lumengard.Game.Shell.Pool;

namespace Lumengard.Game.Presentation;

/// <summary>A fixed caption of a layout: the text on its object is the localized <see cref="term"/>, again after every change of language.</summary>
public class LocalizedLabel : Component
{
    public string term = "";

    protected override void OnCreate() => EventPool.OptIn(MenuControl.ChangeLanguageEvent, Refresh);

    protected override void OnStart() => Refresh();

    protected override void OnDestroy() => EventPool.OptOut(MenuControl.ChangeLanguageEvent, Refresh);

    public void Refresh()
    {
        if (GetComponent<Text>() is { } text) text.text = MenuControl.Instance?.GetLocalizedString(term) ?? term;
    }
}
