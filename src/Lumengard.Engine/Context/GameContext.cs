using System.Numerics;
using System.Runtime.CompilerServices;
using Lumengard.Engine.Content;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Storage;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Rendering;

namespace Lumengard.Engine.Context;

/// <summary>
/// Everything one game keeps for itself: its scene, generator, log, camera, screen, stores and fonts, and the game
/// layer's own members (<see cref="Member{T}"/>). A thread runs one game at a time, its current context, and the
/// engine's static names (<see cref="Scene.Active"/>, <see cref="GameRandom"/>, <see cref="Log"/>, …) answer for it,
/// so several games run side by side on several threads without meeting.
/// What stays process-wide is read-only once found: the content loaded from disk (templates are shared between games
/// and never changed), the content root, the type registry and the application's version.
/// </summary>
public sealed class GameContext
{
    [ThreadStatic] static GameContext? current;

    internal Scene? scene;
    internal Camera? mainCamera;
    internal Vector2 screenSize = new(1280, 720);
    internal float pictureAspect;
    internal Screen? screen;
    internal readonly LogState log = new();
    internal AnalyticsLog? analytics;
    internal PreferenceStore? preferences;
    internal DataFolder? dataFolder;
    internal Resources? resources;
    internal FontSource? defaultFont;
    internal bool missingFontLogged;
    internal SpriteLibrary? sprites;
    internal Func<Vector3, Vector2>? worldToScreen;
    object?[] members = Array.Empty<object?>();

    /// <summary>The game this thread runs; a thread that never chose one gets a fresh context of its own.</summary>
    public static GameContext Current => current ?? StartNew();

    /// <summary>A fresh context, current on this thread from now on (a new game, a test that starts clean).</summary>
    public static GameContext StartNew() => current = new GameContext();

    /// <summary>Makes <paramref name="context"/> current on this thread until the scope ends, then the previous one again.</summary>
    public static Scope Use(GameContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var previous = current;
        current = context;
        return new Scope(previous);
    }

    /// <summary>The game's one generator.</summary>
    public RandomGenerator Random { get; } = new(0);

    /// <summary>
    /// The game layer's state of type <typeparamref name="T"/> in this context, made on first use. The engine knows
    /// nothing of the game, so the game hangs its own members (its controller, its event bus, …) here.
    /// </summary>
    public T Member<T>() where T : class, new()
    {
        int slot = MemberSlot<T>.Index;
        var all = members;
        // A slot only ever holds its own type's member.
        if (slot < all.Length && all[slot] is { } found) return Unsafe.As<T>(found);
        return AddMember<T>(slot);
    }

    T AddMember<T>(int slot) where T : class, new()
    {
        if (slot >= members.Length) Array.Resize(ref members, Math.Max(slot + 1, members.Length * 2));
        var made = new T();
        members[slot] = made;
        return made;
    }

    static class MemberSlot<T>
    {
        // One index per member type for the whole process, so a lookup is an array read.
        public static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }

    static int slotCount;

    /// <summary>Ends a <see cref="Use"/>: the context current before it is current again.</summary>
    public readonly struct Scope : IDisposable
    {
        readonly GameContext? previous;

        internal Scope(GameContext? previous) => this.previous = previous;

        public void Dispose() => current = previous;
    }
}
