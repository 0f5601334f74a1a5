using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Harness;

/// <summary>The small YAML templates under Fixtures/content, loaded once per run as the game loads its content.</summary>
public static class FixtureContent
{
    public static Resources Resources { get; } = new(Path.Combine(AppContext.BaseDirectory, "Fixtures", "content"));

    /// <summary>The first <typeparamref name="T"/> on the root object of the template at <paramref name="path"/>.</summary>
    public static T Load<T>(string path) where T : Component =>
        Resources.Load<T>(path) ?? throw new InvalidOperationException($"no {typeof(T).Name} in fixture '{path}'");
}
