using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Presentation;

/// <summary>
/// The one card tooltip. Every screen that shows cards calls <see cref="ShowInfo(VisibleCard)"/> when the pointer
/// rests on a card and <see cref="HideMenu"/> when it leaves; a new tooltip replaces the last.
/// </summary>
public class InfoMenu : BasicMenu
{
    public CardDescriptionPanel? cardDescriptionPanelPrefab;
    /// <summary>The panel shown now, or none.</summary>
    public CardDescriptionPanel? masterCardDescription;
    /// <summary>The keyword ids, in the order they are looked for; each has an id + "KeywordName" and id + "KeywordDescription" term.</summary>
    public List<string> keywordStrings = new();

    /// <summary>The tooltip grows to this size over the card it explains.</summary>
    public const float PanelScale = 1.3f;

    /// <summary>Shown at once: a tooltip that animated in would trail the pointer.</summary>
    public override void ShowMenu() => GetComponent<View>()?.Show(instantly: true);

    public override void HideMenu(bool instantly)
    {
        base.HideMenu(instantly);
        if (masterCardDescription.IsAlive()) Scene?.Destroy(masterCardDescription!.Owner);
        masterCardDescription = null;
    }

    public void ShowInfo(VisibleCard vc)
    {
        if (vc.card is null) return;
        ShowInfo(vc.card, WorldPositionOf(vc.Owner), vc.isEnemy);
    }

    public void ShowInfo(Card card, SceneObject parent) => ShowInfo(card, WorldPositionOf(parent), false);

    /// <summary>The tooltip for <paramref name="card"/> at the height of the screen's middle, level with <paramref name="position"/>; its side panels open towards the wider half.</summary>
    public void ShowInfo(Card card, Vector3 position, bool isEnemy)
    {
        ShowMenu();
        if (masterCardDescription.IsAlive()) Scene?.Destroy(masterCardDescription!.Owner);
        masterCardDescription = null;
        if (!cardDescriptionPanelPrefab.IsAlive() || Scene is not { } scene) return;

        var panel = scene.Instantiate(cardDescriptionPanelPrefab!, Owner);
        masterCardDescription = panel;
        panel.isEnemy = isEnemy;
        panel.Owner.LocalScale = new Vector3(PanelScale, PanelScale, PanelScale);
        PlaceAt(panel.Owner, new Vector3(position.X, 0, 0));
        panel.RenderPanel(card, rightSidePanel: position.X < 0);
    }

    /// <summary>Where an object stands in the world: an interface element through its canvas and the main camera.</summary>
    public static Vector3 WorldPositionOf(SceneObject obj)
    {
        if (Canvas.Of(obj) is not { } canvas) return obj.Position;
        return canvas.CanvasToWorld(Vector2.Transform(PivotPoint(obj), Layout.ToCanvas(obj)));
    }

    /// <summary>Centres the element on the world point, in its parent's space.</summary>
    static void PlaceAt(SceneObject element, Vector3 world)
    {
        var rect = element.GetComponent<UIRect>();
        var parent = element.Parent;
        if (rect is null || parent is null || Canvas.Of(element) is not { } canvas)
        {
            element.Position = world;
            return;
        }
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f, 0.5f);
        var inParent = Matrix3x2.Invert(Layout.ToCanvas(parent), out var inverse)
            ? Vector2.Transform(canvas.WorldToCanvas(world), inverse)
            : canvas.WorldToCanvas(world);
        var centre = Layout.LocalRect(parent).Center;
        element.LocalPosition = new Vector3(inParent - centre, element.LocalPosition.Z);
    }

    static Vector2 PivotPoint(SceneObject obj)
    {
        var r = Layout.LocalRect(obj);
        var pivot = obj.GetComponent<UIRect>()?.pivot ?? new Vector2(0.5f, 0.5f);
        return new Vector2(r.X + r.Width * pivot.X, r.Y + r.Height * pivot.Y);
    }
}
