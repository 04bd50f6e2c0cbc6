/*
 * Animates one sprite member: Put stores the sampled sprite, and Commit writes it, or puts the
 * remembered one back when nothing was put since the last commit.
 */
using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.Animation.Clips;

/// <summary>A <see cref="Slot"/> that holds a sprite.</summary>
internal sealed class SpriteSlot(Component owner, MemberAccess.Picture access) : Slot(owner)
{
    private Sprite? _rest;
    private Sprite? _value;
    private bool _held;
    private bool _wanted;

    public override int Accept(Address address, Track track) =>
        track.HoldsSprites && address.Axis == null ? 1 : throw new BindingException("the member takes a sprite");

    public override void Put(Track track, float time, int channels)
    {
        // Read only when the member is first taken, since later it shows an animated sprite.
        _rest = _held ? _rest : access.Get(Owner);
        _value = track.SpriteAt(time);
        _held = _wanted = true;
    }

    public override void Commit()
    {
        // Clearing the wanted flag makes a second commit without a Put restore and let go.
        var (held, next) = (_held, _wanted ? _value : _rest);
        (_held, _wanted) = (_wanted, false);
        if (held && !Owner.IsDestroyed && next != access.Get(Owner))
        {
            access.Set(Owner, next);
        }
    }

    public override void Abandon() => _held = false;
}
