using Lumengard.Engine.SceneModel;

namespace Lumengard.Game.Rules.Board;

/// <summary>Blocks the tile the board map records it on: no unit may stand or move there, and no trap may lie there.</summary>
public class Obstacle : Component;
