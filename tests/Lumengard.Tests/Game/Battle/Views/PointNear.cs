using System.Numerics;

namespace Lumengard.Tests.Game.Battle.Views;

/// <summary>Canvas points equal within a tolerance: positions reached through several transforms carry rounding.</summary>
public sealed class PointNear(float tolerance) : IEqualityComparer<Vector2>
{
    public static readonly PointNear HalfUnit = new(0.5f);

    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector2 v) => 0;
}
