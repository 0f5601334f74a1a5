using Lumengard.Engine.SceneModel;

namespace Lumengard.Game.Shell.Pool;

/// <summary>Finds the one object of a pool in the active scene, or makes it.</summary>
internal static class SceneSingleton
{
    /// <summary>
    /// The first <typeparamref name="T"/> anywhere in <see cref="Scene.Active"/>; otherwise a new root object
    /// named <paramref name="objectName"/> carrying one. Without an active scene the pool is a plain instance on
    /// no object.
    /// </summary>
    public static T FindOrCreate<T>(string objectName) where T : Component, new()
    {
        var scene = Scene.Active;
        if (scene is null) return new T();
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found && found) return found;
        return scene.CreateObject(objectName).AddComponent<T>();
    }
}
