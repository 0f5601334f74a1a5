namespace Lumengard.Game.Triggers.Movement;

/// <summary>The boss's own head: it drags its neck exactly as any <see cref="HydraHead"/> does.</summary>
public class HydraHeadBoss : HydraHead;
