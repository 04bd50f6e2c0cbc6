namespace Tidewick.Game.Core.Collections;

/// <summary>Builds ordered property sets, such as those of analytics events. Each call returns the same dictionary.</summary>
public static class OrderedDictionaryExtensions
{
    extension<TKey, TValue>(OrderedDictionary<TKey, TValue> dictionary)
        where TKey : notnull
    {
        /// <summary>Sets a key, unless the value is null and nulls are ignored. A key that is present keeps its place.</summary>
        public OrderedDictionary<TKey, TValue> Merge(TKey key, TValue value, bool ignoreNulls = false)
        {
            if (value != null || !ignoreNulls)
            {
                dictionary[key] = value;
            }

            return dictionary;
        }

        /// <summary>Merges each pair in the source's order. A null source has none.</summary>
        public OrderedDictionary<TKey, TValue> Merge(IEnumerable<KeyValuePair<TKey, TValue>>? source, bool ignoreNulls = false)
        {
            foreach (var (key, value) in source ?? [])
            {
                dictionary.Merge(key, value, ignoreNulls);
            }

            return dictionary;
        }

        /// <summary>Removes every entry whose value is null.</summary>
        public OrderedDictionary<TKey, TValue> Cleanup()
        {
            for (var position = dictionary.Count - 1; position >= 0; position--)
            {
                if (dictionary.GetAt(position).Value == null)
                {
                    dictionary.RemoveAt(position);
                }
            }

            return dictionary;
        }
    }
}
