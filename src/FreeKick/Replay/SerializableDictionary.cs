namespace FreeKick.Replay;

/// <summary>
/// A map that keeps its entries in the order they were added (a walk visits them in that order), for the samples of a
/// recorded object by frame and for the recorder's slots.
/// </summary>
[Serializable]
public partial class SerializableDictionary<TKey, TValue> : OrderedDictionary<TKey, TValue> where TKey : notnull
{
    /// <summary>An empty map.</summary>
    public SerializableDictionary()
    {
    }

    /// <summary>A map holding the entries of another, in its order.</summary>
    public SerializableDictionary(IDictionary<TKey, TValue> dictionary) : base(dictionary)
    {
    }

    /// <summary>An empty map comparing keys with <paramref name="comparer"/>.</summary>
    public SerializableDictionary(IEqualityComparer<TKey>? comparer) : base(comparer)
    {
    }

    /// <summary>An empty map with room for <paramref name="capacity"/> entries.</summary>
    public SerializableDictionary(int capacity) : base(capacity)
    {
    }

    /// <summary>A map holding the entries of another, comparing keys with <paramref name="comparer"/>.</summary>
    public SerializableDictionary(IDictionary<TKey, TValue> dictionary, IEqualityComparer<TKey>? comparer) : base(dictionary, comparer)
    {
    }

    /// <summary>An empty map with room for <paramref name="capacity"/> entries, comparing keys with <paramref name="comparer"/>.</summary>
    public SerializableDictionary(int capacity, IEqualityComparer<TKey>? comparer) : base(capacity, comparer)
    {
    }
}
