using System.Collections;
using FreeKick.Engine.Core;

namespace FreeKick.Engine.Loop;

/// <summary>
/// A read-only, live view of the behaviours of class <typeparamref name="T"/> that are enabled on active objects of a world
/// (see <see cref="World.Enabled{T}"/>). Walking it by index or with <c>foreach</c> allocates nothing.
/// </summary>
public readonly struct EnabledList<T> : IReadOnlyList<T> where T : Behaviour
{
    private readonly EnabledSet? set;

    internal EnabledList(EnabledSet set) => this.set = set;

    /// <summary>How many behaviours are enabled now.</summary>
    public int Count => set?.Count ?? 0;

    /// <summary>The behaviour at <paramref name="index"/> (0 is the one whose object was made first).</summary>
    public T this[int index] => set is not null ? (T)set[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>A walk over the list; it throws when a behaviour of the class is enabled or disabled during the walk.</summary>
    public Enumerator GetEnumerator() => new(set);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks an <see cref="EnabledList{T}"/> without allocating.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly EnabledSet? set;
        private readonly int version;
        private int index;

        internal Enumerator(EnabledSet? set)
        {
            this.set = set;
            version = set?.Version ?? 0;
            index = -1;
        }

        /// <inheritdoc/>
        public readonly T Current => (T)set![index];

        readonly object IEnumerator.Current => Current;

        /// <inheritdoc/>
        public bool MoveNext()
        {
            if (set is null) return false;
            if (set.Version != version)
                throw new InvalidOperationException($"A {typeof(T).Name} was enabled or disabled while the enabled ones were walked; walk by index from the end, or a copy.");
            return ++index < set.Count;
        }

        /// <inheritdoc/>
        public void Reset() => index = -1;

        /// <inheritdoc/>
        public readonly void Dispose() { }
    }
}
