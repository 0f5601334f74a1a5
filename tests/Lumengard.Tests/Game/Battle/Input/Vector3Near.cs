using System.Numerics;

namespace Lumengard.Tests.Game.Battle.Input;

/// <summary>Points within a distance of each other count as equal.</summary>
sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector3 v) => 0;
}
