namespace Lumengard.Tests.Engine.Content;

public sealed class SampleLinearValidator : SampleValidator
{
    public int range = 1;
}
