using Tidewick.Game.Backend.Content;

namespace Tidewick.Game.Backend.Extended;

/// <summary>The records of one kind of extended content, with no limit and no cleaning: a permanent addition stays known.</summary>
/// <typeparam name="T">The kind's record; a record of another kind is ignored.</typeparam>
public abstract class ECProfile<T> : ContentRecordProfile<T>, IECRecordProfile
    where T : ECRecord
{
    IEnumerable<ECRecord> IContentRecordProfile<ECRecord>.All => Records;

    ECRecord? IContentRecordProfile<ECRecord>.Get(string id) => Get(id);

    void IContentRecordProfile<ECRecord>.Add(ECRecord record)
    {
        if (record is T typed)
        {
            Add(typed);
        }
    }

    void IContentRecordProfile<ECRecord>.Remove(ECRecord record)
    {
        if (record is T typed)
        {
            Remove(typed);
        }
    }
}
