namespace Tidewick.Engine.Animation.Clips;

/// <summary>A <see cref="Slot"/> of up to four channels, each of which tracks take and leave on its own.</summary>
internal sealed class NumberSlot(Component owner, MemberAccess.Numbers access) : Slot(owner)
{
    private Vector4 _rest;
    private Vector4 _value;
    private int _held;
    private int _wanted;

    public Vector4 Current => access.Get(Owner);

    /// <summary>Takes the channels whose bits are set from <paramref name="chosen"/>.</summary>
    public static Vector4 Merge(int channels, Vector4 chosen, Vector4 others) => new(
        (channels & 1) != 0 ? chosen.X : others.X,
        (channels & 2) != 0 ? chosen.Y : others.Y,
        (channels & 4) != 0 ? chosen.Z : others.Z,
        (channels & 8) != 0 ? chosen.W : others.W);

    public override int Accept(Address address, Track track) =>
        track.HoldsSprites ? throw new BindingException("the member takes no sprite") : address.Channels(track, access.Width);

    public override void Put(Track track, float time, int channels)
    {
        Take(channels);
        _value = Merge(channels, track.ValueAt(time), _value);
    }

    /// <summary>Holds channels back at an earlier value: entirely at progress 0, not at all at 1.</summary>
    public void Blend(Vector4 from, float progress, int channels)
    {
        Take(channels);
        _value = Merge(channels, Vector4.Lerp(from, _value, progress), _value);
    }

    public override void Commit()
    {
        var (held, wanted) = (_held, _wanted);
        (_held, _wanted) = (wanted, 0);
        if (held == 0 || Owner.IsDestroyed)
        {
            return;
        }

        var current = Current;
        var next = Merge(held, Merge(wanted, _value, _rest), current);
        if (next != current)
        {
            access.Set(Owner, next);
        }
    }

    public override void Abandon() => _held = 0;

    private void Take(int channels)
    {
        if ((channels & ~_held) != 0)
        {
            _rest = Merge(_held, _rest, Current);
            _held |= channels;
        }

        _value = Merge(_wanted, _value, _rest);
        _wanted |= channels;
    }
}
