using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;

namespace Lumengard.Game.Presentation;

/// <summary>
/// A card's turn about its upright axis. The interface is flat, so the width follows the cosine of the turn (never
/// mirrored: the face shows throughout) and comes back to its rest at the end.
/// </summary>
public static class CardTurn
{
    public static FloatTween AroundUpright(SceneObject card, float seconds, Ease ease)
    {
        float restX = card.LocalScale.X;
        float angle = 0;
        var scene = card.Scene ?? throw new InvalidOperationException($"'{card.name}' is not in a scene.");
        return TweenSystem.For(scene).To(() => angle, a =>
            {
                angle = a;
                if (!card.IsAlive()) return;
                card.LocalEulerAngles = card.LocalEulerAngles with { Y = a };
                card.LocalScale = card.LocalScale with { X = restX * MathF.Abs(MathF.Cos(a * MathF.PI / 180f)) };
            }, 360f, seconds)
            .SetEase(ease).SetTarget(card);
    }
}
