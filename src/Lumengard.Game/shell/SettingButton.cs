using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Controls;

namespace Lumengard.Game.Shell;

/// <summary>Makes the first button on its object or below it open the settings screen.</summary>
public class SettingButton : Component
{
    static readonly Action OpenSettings = () => MenuControl.Instance?.settingsMenu.OrNone()?.OpenMenu();

    protected override void OnStart() => Owner.GetComponentInChildren<Button>(includeInactive: true)?.onClick.AddListener(OpenSettings);
}
