namespace Lumengard.Engine.UI;

/// <summary>Ends a <see cref="Layout.Memoize"/> pass when disposed.</summary>
public readonly struct LayoutMemoScope : IDisposable
{
    public void Dispose() => Layout.EndMemo();
}
