using System.Collections;

namespace Pawtiles.Engine;

/// <summary>
/// A transform's children, read only, in order. <c>foreach</c> over it uses a struct enumerator, so walking
/// children makes no garbage; it is also an <see cref="IReadOnlyList{T}"/> for queries.
/// </summary>
public readonly struct TransformChildren : IReadOnlyList<Transform>
{
    private readonly List<Transform> _list;

    internal TransformChildren(List<Transform> list) => _list = list;

    public int Count => _list.Count;
    public Transform this[int index] => _list[index];
    public List<Transform>.Enumerator GetEnumerator() => _list.GetEnumerator();
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => _list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
