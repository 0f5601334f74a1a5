namespace Lumengard.Game.Abilities.Movement;

/// <summary>The four straight directions, in the order a push tries them at each distance.</summary>
public enum PushDirection
{
    Left,
    Up,
    Right,
    Down,
}
