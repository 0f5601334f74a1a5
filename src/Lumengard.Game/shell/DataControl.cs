using Lumengard.Engine;

namespace Lumengard.Game.Shell;

/// <summary>The save service.</summary>
public class DataControl : Component;
