using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI;

/// <summary>
/// Fades a whole subtree and decides whether it takes the pointer. Alphas multiply down the tree;
/// a group that is not interactable, or does not block the pointer, lets input fall through to what lies behind.
/// </summary>
public sealed class OpacityGroup : Component, Tweens.IFadable
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksPointer = true;
    /// <summary>Stops the groups above from affecting this subtree.</summary>
    public bool ignoreParentGroups;

    float Tweens.IFadable.Alpha { get => alpha; set => alpha = value; }

    public static float EffectiveAlpha(SceneObject obj)
    {
        float a = 1f;
        for (var o = obj; o is not null; o = o.Parent)
        {
            var g = o.GetComponent<OpacityGroup>();
            if (g is null || !g.Enabled) continue;
            a *= g.alpha;
            if (g.ignoreParentGroups) break;
        }
        return a;
    }

    /// <summary>Whether the pointer can reach the object: every enabled group above blocks and is interactable.</summary>
    public static bool TakesPointer(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var g = o.GetComponent<OpacityGroup>();
            if (g is null || !g.Enabled) continue;
            if (!g.blocksPointer || !g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    /// <summary>Whether controls under the object respond (an interactable group can still block the pointer).</summary>
    public static bool IsInteractable(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var g = o.GetComponent<OpacityGroup>();
            if (g is null || !g.Enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }
}
