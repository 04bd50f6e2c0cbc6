/*
 * Drives one field of one bone's pose from a clip's track. The constructor settles which field and
 * channels the track writes, so Sample only looks up the value and stores it. Motion runs its
 * tracks in turn over one span of poses, so a later track writes over what an earlier one left in
 * the same field.
 */
using Tidewick.Engine.Animation.Clips;
using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.Animation.Skeletons;

/// <summary>A track of a skeleton's clip that has found its bone.</summary>
internal sealed class BoneTrack
{
    private readonly Track _track;
    private readonly Member _member;
    private readonly int _bone;
    private readonly int _channels;

    /// <summary>
    /// Throws BindingException for an unknown member, an address with a component, or the wrong
    /// kind of value: "sprite" takes a track of sprites, the rest tracks of numbers. Rig.Bind
    /// catches it to name the clip and track.
    /// </summary>
    public BoneTrack(int bone, Address address, Track track)
    {
        (_bone, _track) = (bone, track);
        (_member, var width) = (address.Component, address.Member, track.HoldsSprites) switch
        {
            (null, "position", false) => (Member.Position, 2),
            (null, "angle", false) => (Member.Angle, 1),
            (null, "scale", false) => (Member.Scale, 2),
            (null, "color", false) => (Member.Color, 4),
            (null, "active", false) => (Member.Active, 1),
            (null, "sprite", true) => (Member.Sprite, 1),
            _ => throw new BindingException("a bone has position, angle, scale, color, active and sprite"),
        };
        _channels = address.Channels(track, width);
    }

    private enum Member
    {
        Position,
        Angle,
        Scale,
        Color,
        Active,
        Sprite,
    }

    public IReadOnlyList<Sprite?> Sprites => _track.Sprites;

    public void Sample(float time, Span<BonePose> poses)
    {
        ref var pose = ref poses[_bone];
        var value = _track.ValueAt(time);
        switch (_member)
        {
            case Member.Position:
                pose.Offset = NumberSlot.Merge(_channels, value, pose.Offset);
                break;
            case Member.Angle:
                pose.Turn = value.X;
                break;
            case Member.Scale:
                pose.Scale = NumberSlot.Merge(_channels, value, pose.Scale);
                break;
            case Member.Color:
                pose.Tint = NumberSlot.Merge(_channels, value, pose.Tint);
                break;
            // Exactly 0.5 counts as inactive. Either result overrides the bone's own setting,
            // which Rig.Place uses only while this is null.
            case Member.Active:
                pose.Active = value.X > 0.5f;
                break;
            case Member.Sprite:
                (pose.SwapsSprite, pose.Sprite) = (true, _track.SpriteAt(time));
                break;
        }
    }
}
