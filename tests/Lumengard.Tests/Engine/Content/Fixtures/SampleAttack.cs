/*
 * Links an ability to a validator asset and a card.
 */
namespace Lumengard.Tests.Engine.Content.Fixtures;

public sealed class SampleAttack : SampleAbility
{
    public SampleValidator? targetValidator;
    public SampleCard? card;
}
