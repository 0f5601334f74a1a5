using Lumengard.Engine.Context;
using Lumengard.Game.Shell.Pool;

namespace Lumengard.Game.Shell;

/// <summary>
/// The game layer's state in the current game context: what the static names of the controller, the event bus,
/// the info pool, the broadcast and the damage rules answer. One game's members are never seen by another.
/// </summary>
internal sealed class GameMembers
{
    public static GameMembers Current => GameContext.Current.Member<GameMembers>();

    public MenuControl? controller;
    public EventPool? eventPool;
    public InfoPool? infoPool;
    /// <summary>How many announcements are running, outermost included.</summary>
    public int broadcastDepth;
    /// <summary>How many reflections the hit being dealt has passed.</summary>
    public int reflectionDepth;
    public Func<string, string?>? textLoader;
    public Func<string, Type, object?>? resourceLoader;
}
