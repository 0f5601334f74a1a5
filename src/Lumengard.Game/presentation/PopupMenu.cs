using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;

namespace Lumengard.Game.Presentation;

/// <summary>One layout of the confirmation popup: its buttons (each with a button and a text inside), title and body.</summary>
public class PopupMenu : Component
{
    public List<SceneObject> buttonObjects = new();
    public Text? titleLabel;
    public Text? bodyLabel;
}
