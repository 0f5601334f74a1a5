namespace Lumengard.Engine.SceneModel;

/// <summary>An engine service ticked once per frame after the components' updates (tweens, particles, sound …).</summary>
public interface ISceneSystem
{
    void Tick(Scene scene, float deltaTime);

    /// <summary>
    /// Called at the start of every frame, once the clock has moved and before any start or update: a service
    /// whose state components read during the frame (input) settles it here.
    /// </summary>
    void BeginFrame(Scene scene) { }
}
