namespace Lumengard.Tests.Engine.Content.Fixtures;

/// <summary>Plain data held in a list by a component: content writes it as a mapping.</summary>
public sealed class SampleHand
{
    public string label = "";
    public List<SampleCard> cards = new();
}
