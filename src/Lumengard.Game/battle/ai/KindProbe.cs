using System.Collections.Concurrent;
using System.Reflection;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Battle.AI;

/// <summary>
/// Asks a unit about trigger kinds by their names, so the opponent's checks work with the guardian triggers the content
/// brings without tying the planner to the trigger family.
/// </summary>
public static class KindProbe
{
    public const string Guardian = "TriggerGuardian";

    static readonly ConcurrentDictionary<Type, FieldInfo?> CanTriggerFields = new();

    /// <summary>The first trigger of the named kind (or a kind derived from it) on the unit's object or below it, or none.</summary>
    public static Trigger? FindTrigger(Unit unit, string kind)
    {
        foreach (var trigger in unit.Owner.GetComponentsInChildren<Trigger>(true))
            if (IsKind(trigger.GetType(), kind) && !trigger.IsDestroyed) return trigger;
        return null;
    }

    public static bool HasTrigger(Unit unit, string kind) => FindTrigger(unit, kind) is not null;

    /// <summary>A guardian that is ready to strike a unit that steps next to it.</summary>
    public static bool HasReadyGuardian(Unit unit)
    {
        foreach (var trigger in unit.Owner.GetComponentsInChildren<Trigger>(true))
        {
            if (trigger.IsDestroyed || !IsKind(trigger.GetType(), Guardian)) continue;
            var field = CanTriggerFields.GetOrAdd(trigger.GetType(),
                static type => type.GetField("canTrigger", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic));
            if (field?.GetValue(trigger) is true) return true;
        }
        return false;
    }

    static bool IsKind(Type? type, string kind)
    {
        for (; type is not null && type != typeof(Component); type = type.BaseType)
            if (type.Name == kind) return true;
        return false;
    }
}
