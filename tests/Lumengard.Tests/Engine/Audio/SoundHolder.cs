using Lumengard.Engine.Audio;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Tests.Engine.Audio;

/// <summary>A component with a sound field, as units and screens have.</summary>
public sealed class SoundHolder : Component
{
    public SoundAsset? damagedSound;
    public SoundAsset? deathSound;
}
