using Lumengard.Engine;

namespace Lumengard.Game.Battle;

/// <summary>A computer opponent profile; the encounter names the one a battle uses.</summary>
public class AIControl : Component;
