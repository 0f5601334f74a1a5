namespace Lumengard.Engine;

/// <summary>An engine service ticked once per frame after the components' updates (tweens, particles, sound …).</summary>
public interface ISceneSystem
{
    void Tick(Scene scene, float deltaTime);
}
