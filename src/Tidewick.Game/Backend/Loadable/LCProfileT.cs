using Tidewick.Game.Backend.Content;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.Backend.Loadable;

/// <summary>
/// The records of one kind of loadable content. It keeps the five added last, whatever their state, and forgets a
/// completed record a year after its completion. A concrete profile is named after its supertype and "Profile".
/// </summary>
public abstract class LCProfile<T> : ContentRecordProfile<T>, ILCRecordProfile
    where T : LCRecord
{
    public const int LIMIT = 5;

    private const long Keep = 365 * TimeMachine.DAY_IN_S;

    /// <summary>Adds a record whose id is not present yet, then lets the profile count it.</summary>
    public new void Add(T record)
    {
        if (Get(record.ID) != null)
        {
            return;
        }

        base.Add(record);
        OnAdd(record);
    }

    // The oldest goes first, also a live campaign's: counts that must outlive the limit belong in OnAdd.
    public override void Erase()
    {
        while (Records.Count > LIMIT)
        {
            Records.RemoveAt(0);
            SetDirty();
        }
    }

    public override void Clean()
    {
        var now = TimeMachine.NowUnixSeconds();
        for (var index = Records.Count - 1; index >= 0; index--)
        {
            var record = Records[index];
            if (record.IsCompleted && record.CompletedTimestamp + Keep < now)
            {
                Records.RemoveAt(index);
                SetDirty();
            }
        }
    }

    IEnumerable<LCRecord> IContentRecordProfile<LCRecord>.All => Records;

    LCRecord? IContentRecordProfile<LCRecord>.Get(string id) => Get(id);

    void IContentRecordProfile<LCRecord>.Add(LCRecord record)
    {
        if (record is T typed)
        {
            Add(typed);
        }
    }

    void IContentRecordProfile<LCRecord>.Remove(LCRecord record)
    {
        if (record is T typed)
        {
            Remove(typed);
        }
    }

    /// <summary>Keeps what must outlive the record limit, such as how many campaigns of the kind ever started.</summary>
    protected virtual void OnAdd(T record)
    {
    }
}
