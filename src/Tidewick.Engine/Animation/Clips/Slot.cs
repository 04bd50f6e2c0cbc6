namespace Tidewick.Engine.Animation.Clips;

/// <summary>
/// One animated member of one component. It collects what the playing tracks want, writes that once, and remembers what
/// the member held before them.
/// </summary>
internal abstract class Slot(Component owner)
{
    protected Component Owner => owner;

    /// <summary>The channels that a track would write here; throws if it does not fit.</summary>
    public abstract int Accept(Address address, Track track);

    public abstract void Put(Track track, float time, int channels);

    /// <summary>Writes what was put since the last commit, and gives channels that nobody wants their old value back.</summary>
    public abstract void Commit();

    /// <summary>Lets go of the member and leaves it as it is.</summary>
    public abstract void Abandon();
}
