using System.Reflection;
using Lumengard.Engine.Context;
using Xunit.Sdk;

[assembly: Lumengard.Tests.FreshGameContext]

namespace Lumengard.Tests;

/// <summary>
/// Every test starts in a game context of its own: after each test its thread takes a fresh one, so the next test
/// there (its constructor included) finds no controller, scene, log sink or generator state left behind.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class FreshGameContext : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => GameContext.StartNew();
}
