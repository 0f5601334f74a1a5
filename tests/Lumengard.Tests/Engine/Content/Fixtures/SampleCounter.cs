using Lumengard.Engine.SceneModel;

namespace Lumengard.Tests.Engine.Content.Fixtures;

/// <summary>Plays on a live copy: counts its frames and pushes its card's cost up.</summary>
public sealed class SampleCounter : Component
{
    public int ticks;
    public SampleCard? card;

    protected internal override void OnUpdate()
    {
        ticks++;
        if (card is not null) card.initialCost++;
    }
}
