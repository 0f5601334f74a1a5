using System.Numerics;

namespace Lumengard.Game.Shell.Tables;

/// <summary>A row of "positionGroup": one candidate position of a group.</summary>
public class PositionGroupInfo
{
    public int group;
    public Vector2 position = new(float.NegativeInfinity, float.NegativeInfinity);
}
