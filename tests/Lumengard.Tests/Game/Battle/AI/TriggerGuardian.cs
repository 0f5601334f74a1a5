using Lumengard.Game.Triggers;

namespace Lumengard.Tests.Game.Battle.AI;

/// <summary>Stands in for the guardian trigger the content brings: the opponent knows it by its kind's name and its readiness.</summary>
public class TriggerGuardian : Trigger
{
    public bool canTrigger;
}
