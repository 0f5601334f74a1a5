namespace Lumengard.Game.Shell;

/// <summary>The platform services a scene is built with; any may be left out (tests, headless runs).</summary>
public sealed class GameSceneOptions
{
    public ITermStore? termStore;
    public Action? quitApplication;
}
