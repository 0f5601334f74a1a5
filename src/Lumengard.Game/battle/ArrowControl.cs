using System.Numerics;
using Lumengard.Engine.Input;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Battle.Animations;
using Lumengard.Game.Presentation;

namespace Lumengard.Game.Battle;

/// <summary>
/// The targeting arrow: a foot on the card it starts from, a shaft, and a head just short of the pointer (or of a
/// fixed point, for a spell held up on its way to a unit). Laid out every frame while it shows. Its parts are
/// pictures that point up at rest; the shaft grows from its foot (its pivot sits at its bottom edge).
/// </summary>
public class ArrowControl : Component
{
    public SceneObject? topArrow;
    public SceneObject? middleArrow;
    public SceneObject? baseArrow;
    /// <summary>World points (x, y) of the start and the end.</summary>
    public Vector2 basePos;
    public Vector2 pointerPos;
    public SceneObject? obj;
    /// <summary>The end is <see cref="pointerPos"/> as given, not the pointer.</summary>
    public bool forcedOnMode;

    /// <summary>The head stops this far short of the end, in world units, so that the pointer's target stays in sight.</summary>
    public const float TipShort = 0.4f;

    public bool IsShown => Owner.ActiveSelf;

    protected override void OnStart()
    {
        if (obj is null) HideArrow();
    }

    public void DrawArrow(VisibleCard vc)
    {
        forcedOnMode = false;
        obj = vc.Owner;
        Show();
    }

    /// <summary>From one view to another, whatever the pointer does.</summary>
    public void DrawArrowBetween(VisibleCard vc1, VisibleCard vc2)
    {
        forcedOnMode = true;
        obj = vc1.Owner;
        var end = ViewMotion.World(vc2.Owner);
        pointerPos = new Vector2(end.X, end.Y);
        Show();
    }

    public void HideArrow() => Owner.SetActive(false);

    void Show()
    {
        Owner.SetActive(true);
        LayOut();
    }

    protected override void OnUpdate() => LayOut();

    void LayOut()
    {
        if (!obj.IsAlive())
        {
            HideArrow();
            return;
        }
        var start = ViewMotion.World(obj!);
        basePos = new Vector2(start.X, start.Y);
        if (!forcedOnMode && Scene is { } scene)
        {
            var pointer = ViewMotion.PointerWorld(Owner, InputSystem.Of(scene).PointerPosition);
            pointerPos = new Vector2(pointer.X, pointer.Y);
        }
        var end = pointerPos;
        float d = Vector2.Distance(basePos, end);
        var tip = d > 0 ? end + TipShort * (basePos - end) / d : end;
        var along = tip - basePos;
        float c = along.Length();
        // Within the last stretch before the end the head would point back at the card.
        if (c <= 0 || d <= TipShort)
        {
            HideArrow();
            return;
        }
        var foot = new Vector3(basePos, 0);
        var head = new Vector3(tip, 0);
        Place(topArrow, head, foot, head, stretch: false);
        Place(baseArrow, foot, foot, head, stretch: false);
        Place(middleArrow, foot, foot, head, stretch: true);
    }

    /// <summary>Puts the part at <paramref name="at"/>, turned to point from <paramref name="from"/> to <paramref name="to"/>; the shaft also spans that length.</summary>
    static void Place(SceneObject? part, Vector3 at, Vector3 from, Vector3 to, bool stretch)
    {
        if (!part.IsAlive()) return;
        part!.LocalPosition = ViewMotion.LocalAt(part, at);
        var along = ViewMotion.LocalAt(part, to) - ViewMotion.LocalAt(part, from);
        // Up on the screen is -y in the interface, so the turn that points a picture's top along a direction is measured from -y.
        float degrees = MathF.Atan2(along.X, -along.Y) * 180f / MathF.PI;
        part.LocalEulerAngles = new Vector3(0, 0, degrees);
        if (!stretch) return;
        float height = Engine.UI.Layout.LocalRect(part).Height;
        if (height > 0) part.LocalScale = new Vector3(1, along.Length() / height, 1);
    }
}
