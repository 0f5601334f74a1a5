using Lumengard.Engine.SceneModel;

namespace Lumengard.Game.Shell;

/// <summary>Names the developer-panel command that the button or toggle on the same object runs.</summary>
public class DeveloperCommand : Component
{
    public string command = "";
}
