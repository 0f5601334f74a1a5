namespace Lumengard.Game.Shell.Pool;

/// <summary>Raised by <see cref="InfoPool.Request{T}"/> for a name that no one provides.</summary>
public sealed class RequestedItemNotProvidedException : Exception
{
    public const string DefaultMessage = "The item with the given name has not been provided by anyone";

    public RequestedItemNotProvidedException() : base(DefaultMessage) { }

    public RequestedItemNotProvidedException(string itemName) : base(DefaultMessage) => ItemName = itemName;

    public RequestedItemNotProvidedException(string message, Exception innerException) : base(message, innerException) { }

    /// <summary>The name that was asked for, when known.</summary>
    public string? ItemName { get; }
}
