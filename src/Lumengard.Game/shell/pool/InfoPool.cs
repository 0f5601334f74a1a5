using Lumengard.Engine.SceneModel;

namespace Lumengard.Game.Shell.Pool;

/// <summary>
/// Named value providers: a part publishes a function under a name and others ask for its current value by name.
/// One provider per name; the last one provided wins.
/// </summary>
public sealed class InfoPool : Component
{
    public const string ObjectName = "InfoPool";

    // Each provider beside a boxing wrapper, so a request for a wider type (object for an int) needs no reflection call.
    Dictionary<string, (Delegate Function, Func<object?> Boxed)> dictionary = new(StringComparer.Ordinal);

    /// <summary>The pool, created on first use in the active scene (see <see cref="SceneSingleton"/>).</summary>
    public static InfoPool Instance
    {
        get
        {
            var members = GameMembers.Current;
            if (members.infoPool.OrNone() is { } live) return live;
            var pool = SceneSingleton.FindOrCreate<InfoPool>(ObjectName);
            pool.Init();
            members.infoPool = pool;
            return pool;
        }
    }

    public static bool IsCreated => GameMembers.Current.infoPool.OrNone() is not null;

    /// <summary>Forgets the pool, so a test starts from "never created". The game never calls it.</summary>
    internal static void ResetForTests() => GameMembers.Current.infoPool = null;

    void Init() => dictionary = new(StringComparer.Ordinal);

    public static void Provide<T>(string name, Func<T> function)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(function);
        Instance.dictionary[name] = (function, () => function());
    }

    /// <summary>
    /// The current value of <paramref name="name"/>. Throws <see cref="RequestedItemNotProvidedException"/> when no
    /// one provides it and <see cref="InvalidCastException"/> (without calling the provider) when it provides
    /// another type.
    /// </summary>
    public static T Request<T>(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Instance.dictionary.TryGetValue(name, out var provider)) throw new RequestedItemNotProvidedException(name);
        if (provider.Function is Func<T> typed) return typed();
        var providedType = provider.Function.GetType().GenericTypeArguments[0];
        if (typeof(T).IsAssignableFrom(providedType)) return (T)provider.Boxed()!;
        throw new InvalidCastException($"InfoPool: '{name}' provides {providedType.Name}, not {typeof(T).Name}.");
    }

    /// <summary>Removes the provider of <paramref name="name"/> if it is <paramref name="function"/>; never creates the pool.</summary>
    public static void Unprovide<T>(string name, Func<T> function)
    {
        if (GameMembers.Current.infoPool.OrNone() is not { } pool || name is null || function is null) return;
        if (pool.dictionary.TryGetValue(name, out var provider) && provider.Function.Equals(function))
            pool.dictionary.Remove(name);
    }
}
