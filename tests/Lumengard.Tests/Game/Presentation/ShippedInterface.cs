using Lumengard.Engine.Content;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.UI.Rendering;

namespace Lumengard.Tests.Game.Presentation;

/// <summary>
/// The game's own content, pictures read headless: the card view, tooltip and dialog are tested with the layouts
/// they ship with, so a template that lost a part the code relies on fails here. Shared, read-only.
/// </summary>
public static class ShippedInterface
{
    public static Resources Resources { get; } = Load();

    static Resources Load()
    {
        var resources = new Resources(ContentPaths.Root);
        resources.AddConverter(new SpriteConverter(new SpriteLibrary(resources, new HeadlessTextureLoader())));
        return resources;
    }
}
