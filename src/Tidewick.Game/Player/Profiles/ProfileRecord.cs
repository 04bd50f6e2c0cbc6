namespace Tidewick.Game.Player.Profiles;

/// <summary>
/// The base of everything saved in the profile. A record never saves itself: it changes its fields through
/// <see cref="Set"/> or calls <see cref="SetDirty"/>, and the <see cref="ProfileManager"/> writes the whole document.
/// </summary>
public abstract class ProfileRecord
{
    static ProfileRecord() => Statics.OnReset(Reset);

    protected ProfileRecord() => Dirty = true;

    /// <summary>Whether any record, of any profile, was made or changed since the last save began. Main thread only.</summary>
    public static bool Dirty { get; set; }

    public static void Reset() => Dirty = false;

    /// <summary>Has the next autosave write the profile. Call it after changing a collection.</summary>
#pragma warning disable CA1822 // Callers speak of the record they changed, and need not know that all records share the flag.
    public void SetDirty() => Dirty = true;
#pragma warning restore CA1822

    /// <summary>Assigns the field and marks the profile dirty, unless the field equals the value already.</summary>
    /// <returns>Whether the field changed.</returns>
    protected bool Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }

        field = value;
        SetDirty();
        return true;
    }
}
