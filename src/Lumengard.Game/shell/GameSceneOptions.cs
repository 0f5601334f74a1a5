using Lumengard.Engine.Content;

namespace Lumengard.Game.Shell;

/// <summary>The platform services a scene is built with; any may be left out (tests, headless runs).</summary>
public sealed class GameSceneOptions
{
    public ITermStore? termStore;
    public Action? quitApplication;
    /// <summary>Run the start-up sequence when the scene starts (the game always does; tests of one subsystem may not).</summary>
    public bool startUp = true;
    /// <summary>
    /// The content the scene takes its stored values from: screen templates under "Screens/", the shared card tags
    /// under "Tags/", and the catalogue's folders. None (tests of one subsystem) builds bare screens and code-made tags.
    /// </summary>
    public Resources? content;
}
