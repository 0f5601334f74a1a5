using Lumengard.Game.Triggers;

namespace Lumengard.Tests.Game.Battle.AI;

/// <summary>Stands in for the retaliation trigger the content brings; the opponent knows it by its kind's name.</summary>
public class TriggerRetaliate : Trigger
{
}
