using Lumengard.Engine;

namespace Lumengard.Game.Rules;

/// <summary>Blocks the tile the board map records it on.</summary>
public class Obstacle : Component;
