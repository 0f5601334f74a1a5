using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;

namespace Lumengard.Game.Shell;

/// <summary>A dropdown entry whose authored text is a term key, shown in the current language.</summary>
public class LocalizedDropdownItem : Component
{
    public Text? label;

    protected override void OnStart()
    {
        label = Owner.GetComponentInChildren<Text>(includeInactive: true);
        if (label is not null && MenuControl.Instance is { } control) label.text = control.GetLocalizedString(label.text);
    }
}
