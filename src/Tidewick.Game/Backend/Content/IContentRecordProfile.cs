namespace Tidewick.Game.Backend.Content;

/// <summary>The records of one supertype of campaigns, as a profile of their kind holds them.</summary>
public interface IContentRecordProfile<T>
    where T : ContentRecord
{
    /// <summary>Every record held, oldest first.</summary>
    IEnumerable<T> All { get; }

    T? Get(string id);

    void Add(T record);

    void Remove(T record);

    /// <summary>Drops the records that are stale for this supertype.</summary>
    void Clean();

    void Clear();
}
