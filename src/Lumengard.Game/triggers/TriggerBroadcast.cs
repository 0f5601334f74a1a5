using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers;

/// <summary>
/// The one road for battle events. An announcement calls one hook on every <see cref="Trigger"/> on an active
/// object under the battle screen, in object-tree order, each call in its own guard: a failing listener is
/// logged and the next one still hears. The listener list is taken when the announcement starts, so a listener
/// created meanwhile does not hear it and one destroyed meanwhile still does.
/// Callers pass the arguments as a value and a static lambda, so an announcement allocates nothing.
/// </summary>
public static class TriggerBroadcast
{
    /// <summary>
    /// How deep announcements may nest. Two listeners that answer each other's event would otherwise recurse
    /// until the stack overflows, which ends the process; past the bound the announcement is logged and dropped.
    /// </summary>
    public const int MaxNestingDepth = 64;

    /// <summary>How many announcements of the current game are running, outermost included.</summary>
    public static int Depth => GameMembers.Current.broadcastDepth;

    /// <summary>Every listener under the battle screen now; empty when there is no battle screen or it is inactive.</summary>
    public static IReadOnlyList<Trigger> Listeners()
    {
        var battle = MenuControl.CurrentBattle;
        return battle is null ? Array.Empty<Trigger>() : battle.Owner.GetComponentsInChildren<Trigger>();
    }

    /// <summary>
    /// Announces <paramref name="hook"/> to every listener. <paramref name="beforeErrorLog"/> may add context lines
    /// to the log ahead of a listener's error.
    /// </summary>
    public static void Announce<TArgs>(string hook, TArgs args, Action<Trigger, TArgs> call, Action<TArgs>? beforeErrorLog = null) =>
        Run(Listeners(), hook, args, call, beforeErrorLog);

    /// <summary>The restricted form: only the listeners on and under <paramref name="unit"/>'s object hear it.</summary>
    public static void AnnounceTo<TArgs>(Unit unit, string hook, TArgs args, Action<Trigger, TArgs> call) =>
        Run(unit.Owner.GetComponentsInChildren<Trigger>(), hook, args, call, null);

    /// <summary>
    /// A summon: each listener hears <c>MinionSummoned</c> (or <c>HeroSummoned</c>) and then <c>UnitMoved</c> in one
    /// guarded call, before the next listener hears either.
    /// </summary>
    public static void AnnounceSummon(Unit unit, Tile tile)
    {
        if (unit is Hero)
            Announce(nameof(Trigger.HeroSummoned), (hero: (Hero)unit, tile), static (t, a) =>
            {
                t.HeroSummoned(a.hero);
                t.UnitMoved(a.hero, null, a.tile);
            });
        else if (unit is Minion minion)
            Announce(nameof(Trigger.MinionSummoned), (minion, tile), static (t, a) =>
            {
                t.MinionSummoned(a.minion);
                t.UnitMoved(a.minion, null, a.tile);
            });
        else
            Announce(nameof(Trigger.UnitMoved), (unit, tile), static (t, a) => t.UnitMoved(a.unit, null, a.tile));
    }

    static void Run<TArgs>(IReadOnlyList<Trigger> listeners, string hook, TArgs args, Action<Trigger, TArgs> call, Action<TArgs>? beforeErrorLog)
    {
        var members = GameMembers.Current;
        if (members.broadcastDepth >= MaxNestingDepth)
        {
            Log.Error($"TriggerBroadcast: {hook} dropped: announcements nested {MaxNestingDepth} deep (listeners answering each other?)");
            return;
        }
        members.broadcastDepth++;
        try
        {
            for (int i = 0; i < listeners.Count; i++)
            {
                var listener = listeners[i];
                try
                {
                    call(listener, args);
                }
                catch (Exception e)
                {
                    beforeErrorLog?.Invoke(args);
                    Log.Exception(e, $"{listener.GetType().Name}.{hook} on '{DescribeOwner(listener)}'");
                }
            }
        }
        finally
        {
            members.broadcastDepth--;
        }
    }

    static string DescribeOwner(Trigger listener) => listener.IsDestroyed ? "(destroyed)" : listener.Owner.Path;
}
