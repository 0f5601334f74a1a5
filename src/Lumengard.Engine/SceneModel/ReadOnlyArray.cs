using System.Collections;

namespace Lumengard.Engine.SceneModel;

/// <summary>
/// An answer that callers share and cannot change: a query hands the same one to everyone who asks until the tree
/// changes, so a caller writing into it would corrupt the next caller's answer.
/// </summary>
public sealed class ReadOnlyArray<T> : IReadOnlyList<T>
{
    public static readonly ReadOnlyArray<T> Empty = new(Array.Empty<T>());

    readonly T[] items;

    internal ReadOnlyArray(T[] items) => this.items = items;

    public int Count => items.Length;

    internal T[] Items => items;

    public T this[int index] => items[index];

    public Enumerator GetEnumerator() => new(items);
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => ((IEnumerable<T>)items).GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();

    /// <summary>Walks the answer without allocating.</summary>
    public struct Enumerator
    {
        readonly T[] items;
        int index;

        internal Enumerator(T[] items)
        {
            this.items = items;
            index = -1;
        }

        public readonly T Current => items[index];

        public bool MoveNext() => ++index < items.Length;
    }
}
