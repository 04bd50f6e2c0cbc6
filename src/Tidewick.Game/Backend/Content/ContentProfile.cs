using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Backend.Content;

/// <summary>The record profiles of one kind of content, one for each supertype, kept in the player profile.</summary>
/// <typeparam name="T">The kind's record base class.</typeparam>
public abstract class ContentProfile<T> : ProfileRecord
    where T : ContentRecord
{
    /// <summary>The record profiles held, in the order they were added.</summary>
    public abstract IEnumerable<IContentRecordProfile<T>> Profiles { get; }

    /// <summary>Takes a new record profile; one of a class that the kind does not keep is ignored.</summary>
    public abstract void Add(IContentRecordProfile<T> profile);

    /// <summary>The first record profile that is a <typeparamref name="TProfile"/>, or none.</summary>
    public TProfile? Get<TProfile>()
        where TProfile : class, IContentRecordProfile<T> => Profiles.OfType<TProfile>().FirstOrDefault();

    /// <summary>The first record profile of exactly this class, or none.</summary>
    public IContentRecordProfile<T>? Get(Type type) => Profiles.FirstOrDefault(profile => profile.GetType() == type);

    /// <summary>The first record profile whose class has this short name, or none.</summary>
    public IContentRecordProfile<T>? Get(string typeName) =>
        Profiles.FirstOrDefault(profile => string.Equals(profile.GetType().Name, typeName, StringComparison.Ordinal));

    /// <summary>The record profile of this class, made and added when there is none yet.</summary>
    public IContentRecordProfile<T> Fetch(Type type)
    {
        if (Get(type) is { } found)
        {
            return found;
        }

        var created = (IContentRecordProfile<T>)Activator.CreateInstance(type)!;
        Add(created);
        SetDirty();
        return created;
    }

    /// <summary>Lets every record profile drop its stale records.</summary>
    public void Clean()
    {
        foreach (var profile in Profiles.ToList())
        {
            profile.Clean();
        }
    }
}
