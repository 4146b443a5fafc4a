using System.Collections;

namespace Lanefire.Engine;

/// <summary>
/// A read-only view of a list that a foreach walks with the list's own struct enumerator, so the lists read every
/// frame (renderers, UI elements, GUI commands) cost no allocation to walk.
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;
    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
