namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>A dictionary by text, with untagged values.</summary>
public sealed class JsonConverterDictionary<T> : JsonObjectConverter<string, T>
{
    protected override string ParseKey(string name) => name;
}

/// <summary>A dictionary whose keys are written as their text and rebuilt by their constructor that takes one text.</summary>
public sealed class JsonConverterDictionary<TKey, TValue> : JsonObjectConverter<TKey, TValue>
    where TKey : notnull
{
    protected override TKey ParseKey(string name) => (TKey)Activator.CreateInstance(typeof(TKey), name)!;
}
