/*
 * Loads a popup and its queue from YAML written to a temporary folder, and checks that the
 * authored values take effect when the popup plays. The path runs from the files through Resources
 * and Scene.Instantiate to PopupQueue, which creates the popup from the template its own YAML
 * lists. The popup is then stepped to the middle of its show animation and on to its automatic
 * close.
 */
using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Popups;
using Lumengard.Engine.UI.Views;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Engine.UI.Popups;

public sealed class PopupContentTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Takes a path relative to the temporary folder and creates its directories first, since
    /// File.WriteAllText does not.
    /// </summary>
    void Write(string path, string yaml)
    {
        var file = Path.Combine(folder.Path, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, yaml);
    }

    [Fact]
    public void A_popup_layer_and_its_templates_come_from_content_and_play_as_authored()
    {
        // The label slot is found by its slotName, Title, though its object is called Heading. The
        // button slot has no slotName and is found by its object's name, Ok.
        Write("UI/Popups/Toast.yaml", """
            object: Toast
            components:
              - type: Popup
                autoCloseSeconds: 1.5
              - type: View
                showDuration: 0.25
                hideDuration: 0.25
              - type: FadeViewAnimation
                showEase: Linear
              - type: ScaleViewAnimation
                hiddenScale: 0.8
                showEase: Linear
            children:
              - object: Panel
                children:
                  - object: Heading
                    components:
                      - type: FakeLabel
                      - type: LabelSlot
                        slotName: Title
                  - object: Ok
                    components:
                      - type: ButtonSlot
                        closesPopup: false
            """);
        Write("UI/PopupLayer.yaml", """
            object: PopupLayer
            components:
              - type: PopupQueue
                templates: [UI/Popups/Toast]
            """);
        var resources = new Resources(folder.Path);
        var scene = new Scene();
        var layer = scene.Instantiate(resources.LoadTemplate("UI/PopupLayer")!);
        var queue = layer.GetComponent<PopupQueue>()!;

        var popup = queue.Create("Toast")!;
        Assert.True(popup.Slots.SetLabel("Title", "Saved"));
        Assert.False(popup.Slots.Button("Ok")!.closesPopup);
        queue.Enqueue(popup);
        // One frame of 0.125 s is half of showDuration. With linear easing the opacity is then 0.5
        // and the scale 0.8 + 0.2 * 0.5 = 0.9; another curve would give other numbers.
        scene.Step(1, 0.125f);

        Assert.Equal(0.5f, popup.GetComponent<OpacityGroup>()!.alpha, 3);
        Assert.Equal(0.9f, popup.Owner.LocalScale.X, 3);
        Assert.Equal(Ease.Linear, popup.GetComponent<FadeViewAnimation>()!.showEase);
        Assert.Equal("Saved", popup.Owner.Find("Panel/Heading")!.GetComponent<FakeLabel>()!.text);

        // The other half of the show animation plus autoCloseSeconds. Hiding takes 0.25 s, so the
        // popup is caught in the middle of it.
        scene.RunFor(0.125 + 1.5);
        Assert.Equal(ViewState.Hiding, popup.State);
    }
}
