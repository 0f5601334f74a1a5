/*
 * Concrete validator that can fill fields typed as the abstract base.
 */
namespace Lumengard.Tests.Engine.Content.Fixtures;

public sealed class SampleLinearValidator : SampleValidator
{
    public int range = 1;
}
