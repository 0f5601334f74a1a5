namespace Lumengard.Tests.Engine.Content;

public sealed class SampleAttack : SampleAbility
{
    public SampleValidator? targetValidator;
    public SampleCard? card;
}
