using System.Numerics;
using Lumengard.Engine.Graphics;

namespace Lumengard.Engine.Effects;

/// <summary>What a clip's keys give at one moment: offsets from the rest pose and a tint.</summary>
public readonly record struct AnimationPose(Vector2 Position, float Rotation, Vector2 Scale, Color Color)
{
    public static readonly AnimationPose Rest = new(Vector2.Zero, 0, Vector2.One, Color.White);
}
