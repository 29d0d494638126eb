using System.Collections;

namespace Rigsmith.State;

/// <summary>
/// One column of a category's shelf (its names or its prices) read through to the catalogue's items, so a
/// table made of it cannot drift from the catalogue or be changed by a caller.
/// </summary>
public sealed class CatalogueColumn<T> : IReadOnlyList<T>
{
    private readonly IReadOnlyList<CatalogueItem> items;
    private readonly Func<CatalogueItem, T> column;

    internal CatalogueColumn(IReadOnlyList<CatalogueItem> items, Func<CatalogueItem, T> column)
    {
        this.items = items;
        this.column = column;
    }

    public T this[int index] => column(items[index]);

    public int Count => items.Count;

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < items.Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
