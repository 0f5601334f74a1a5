using Lumengard.Engine.SceneModel;

namespace Lumengard.Game.Shell.Popups;

/// <summary>A plain content record beside the popups; nothing reads it.</summary>
public sealed class MyData : Asset
{
    public string myString = "";
    public int myInt;
}
