using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Processes;

/// <summary>
/// The saved processes of one manager. A subclass owns the dictionary, saves it as "Processes", and overrides both changes to
/// make them before it calls the base.
/// </summary>
public abstract class ProcessRecord<TKey, TItem> : ProfileRecord
    where TKey : notnull
    where TItem : ProcessItemBase<TKey>
{
    public abstract IReadOnlyDictionary<TKey, TItem> Processes { get; }

    public virtual void AddProcess(TItem item) => SetDirty();

    public virtual void RemoveProcess(TKey key) => SetDirty();
}
