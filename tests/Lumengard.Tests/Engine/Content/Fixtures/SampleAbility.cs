using Lumengard.Engine;

namespace Lumengard.Tests.Engine.Content;

public abstract class SampleAbility : Component
{
    public int power;
}
