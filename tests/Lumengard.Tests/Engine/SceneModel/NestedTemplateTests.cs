/*
 * Checks that a NestedTemplate component fills its object with a copy of another template when it
 * is created in a scene. Badge and Screen build the two templates, and the tests copy the screen
 * and count the badge markers found below it.
 */
using Lumengard.Engine.SceneModel;
using EngineScene = Lumengard.Engine.SceneModel.Scene;

namespace Lumengard.Tests.Engine.SceneModel;

public class NestedTemplateTests
{
    static SceneObject Badge()
    {
        var badge = new SceneObject("badge");
        badge.AddComponent<Marker>().value = 3;
        return badge;
    }

    /// <summary>A screen template with two spots for the same badge template.</summary>
    static SceneObject Screen(SceneObject badge)
    {
        var screen = new SceneObject("screen");
        foreach (var name in new[] { "left", "right" })
        {
            var spot = new SceneObject(name);
            spot.SetParent(screen);
            spot.AddComponent<NestedTemplate>().template = badge;
        }
        return screen;
    }

    [Fact]
    public void Each_spot_of_a_copied_template_gets_its_own_copy_of_the_nested_template_also_under_a_hidden_parent()
    {
        var badge = Badge();
        var screenTemplate = Screen(badge);
        // The copy is inactive as well, so filling a spot must not depend on the object being
        // active. The query below needs includeInactive for the same reason.
        screenTemplate.SetActive(false);
        var scene = new EngineScene();

        var screen = scene.Instantiate(screenTemplate);

        var markers = screen.GetComponentsInChildren<Marker>(includeInactive: true);
        Assert.Equal(2, markers.Count);
        // The badge copy becomes a child of its spot, so the marker's owner is the badge and the
        // owner's parent is the spot.
        Assert.Equal(["left", "right"], markers.Select(m => m.Owner.Parent!.name));
        Assert.All(markers, m => Assert.Equal(3, m.value));
        Assert.DoesNotContain(markers, m => ReferenceEquals(m.Owner, badge));
    }

    [Fact]
    public void A_copy_of_a_filled_spot_keeps_its_copied_child_and_adds_none()
    {
        var scene = new EngineScene();
        var screen = scene.Instantiate(Screen(Badge()));

        // The first copy already has a badge in each spot, and those are copied along with the
        // tree. A spot that filled itself again would give four markers instead of two.
        var again = scene.Instantiate(screen);

        Assert.Equal(2, again.GetComponentsInChildren<Marker>(includeInactive: true).Count);
    }

    [Fact]
    public void A_spot_without_a_template_stays_empty()
    {
        var scene = new EngineScene();
        var spot = scene.CreateObject("spot");

        // The component is created with its template still null, which must neither throw nor add
        // a child.
        spot.AddComponent<NestedTemplate>();

        Assert.Equal(0, spot.ChildCount);
    }
}
