using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Backend.Content;

/// <summary>
/// The records of one supertype of campaigns. A derived class keeps the list under its own key, and its short name is the
/// supertype followed by "Profile": the manager finds a campaign's record by that name.
/// </summary>
public abstract class ContentRecordProfile<T> : ProfileRecord, IContentRecordProfile<T>
    where T : ContentRecord
{
    public IEnumerable<T> All => Records;

    public T? Get(string id) => Records.Find(record => record.ID == id);

    /// <summary>A record whose id is present already changes nothing.</summary>
    public void Add(T record)
    {
        if (Get(record.ID) != null)
        {
            return;
        }

        Records.Add(record);
        Erase();
        SetDirty();
    }

    public void Remove(T record)
    {
        if (Records.Remove(record))
        {
            SetDirty();
        }
    }

    /// <summary>Enforces the limit on kept records, after each addition.</summary>
    public virtual void Erase()
    {
    }

    /// <summary>Drops stale records, when the profile has loaded.</summary>
    public virtual void Clean()
    {
    }

    public void Clear()
    {
        if (Records.Count > 0)
        {
            Records.Clear();
            SetDirty();
        }
    }

    protected abstract List<T> Records { get; }
}
