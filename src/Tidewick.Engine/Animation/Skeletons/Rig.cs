/*
 * Turns the bone tree into flat arrays that share one index, the bone's place, so that poses,
 * sprites and placed bones line up. The constructor flattens the bones first, because skins and
 * clips are then resolved from names to places. Place turns a set of poses into matrices, colours
 * and sprites in one forward pass. Measure runs the same pass over every clip and skin to find the
 * bounds, once, when they are first asked for.
 */
using Tidewick.Engine.Animation.Clips;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.Animation.Skeletons;

/// <summary>A <see cref="Skeleton"/> laid out flat, parents first, with its names resolved. All who play it share one.</summary>
internal sealed class Rig
{
    private const int BoundsSamples = 32;

    // Room for what lies between two samples, and for clips that add up on several tracks.
    private const float BoundsMargin = 1.1f;

    /// <summary>
    /// Parent is an index into this same list, -1 at the top, and Order already includes the
    /// parent's.
    /// </summary>
    private readonly List<(Bone Bone, int Parent, int Order)> _joints = [];
    private readonly Dictionary<string, int> _places = [];
    private Rect? _bounds;

    /// <summary>
    /// OwnSprites must be set before Skins, since Dress starts from a copy of it. OrderBy is
    /// stable, so bones of equal order keep their depth-first place in the list.
    /// </summary>
    public Rig(Skeleton skeleton)
    {
        skeleton.Bones.ForEach(bone => Add(bone, parent: -1));
        DrawOrder = [.. Enumerable.Range(0, _joints.Count).OrderBy(place => _joints[place].Order)];
        OwnSprites = [.. _joints.Select(joint => joint.Bone.Sprite)];
        Skins = skeleton.Skins.ToDictionary(skin => skin.Key, skin => Dress(skin.Key, skin.Value));
        Motions = skeleton.Clips.ToDictionary(clip => clip.Key, clip => Bind(clip.Key, clip.Value));
    }

    public int Count => _joints.Count;

    public int[] DrawOrder { get; }

    public Sprite?[] OwnSprites { get; }

    public Dictionary<string, Sprite?[]> Skins { get; }

    public Dictionary<string, Motion> Motions { get; }

    /// <summary>Every sprite that the figure can show: its own, those of its skins and those its clips swap in.</summary>
    public IEnumerable<Sprite> AllSprites => Skins.Values.Append(OwnSprites).SelectMany(static sprites => sprites)
        .Concat(Motions.Values.SelectMany(static motion => motion.Tracks).SelectMany(static track => track.Sprites))
        .OfType<Sprite>().Distinct();

    /// <summary>All that the figure reaches in any clip and skin.</summary>
    public Rect Bounds => _bounds ??= Measure();

    /// <summary>
    /// All three inputs are indexed by place. A parent's place is lower than its children's, so its
    /// entry in placed is already written when a child reads it.
    /// </summary>
    public void Place(ReadOnlySpan<BonePose> poses, Sprite?[] sprites, Span<PlacedBone> placed)
    {
        for (var place = 0; place < _joints.Count; place++)
        {
            var (bone, parentPlace, _) = _joints[place];
            var parent = parentPlace < 0 ? PlacedBone.Root : placed[parentPlace];
            ref readonly var pose = ref poses[place];

            // Scale comes first, then rotation; the translation is set afterwards, so the bone's
            // own scale and turn do not move its joint.
            var local = Matrix3x2.CreateScale(bone.Scale * pose.Scale.AsVector2())
                * Matrix3x2.CreateRotation(float.DegreesToRadians(bone.Angle + pose.Turn));
            local.Translation = bone.Position + pose.Offset.AsVector2();
            // Hiding works through an alpha of 0, which children inherit by multiplication, so an
            // active child of a hidden bone stays hidden.
            var tint = new Color(pose.Tint.X, pose.Tint.Y, pose.Tint.Z, (pose.Active ?? bone.Active) ? pose.Tint.W : 0);
            // A sprite swapped in by a clip wins over the skin, even when it is null and leaves
            // the bone bare.
            var sprite = pose.SwapsSprite ? pose.Sprite : sprites[place];
            placed[place] = new PlacedBone(local * parent.Matrix, parent.Color * bone.Color * tint, sprite);
        }
    }

    private void Add(Bone bone, int parent)
    {
        // Taken before the children are added, so it is this bone's own index. Unnamed bones get
        // one too, but no clip or skin can address them.
        var place = _joints.Count;
        if (bone.Name != null && !_places.TryAdd(bone.Name, place))
        {
            throw new FieldException("bones", $"Two bones are named \"{bone.Name}\".");
        }

        // Orders add up down the tree: a child of -1 under a parent of 2 gets 1 and is drawn
        // before that parent.
        _joints.Add((bone, parent, bone.Order + (parent < 0 ? 0 : _joints[parent].Order)));
        bone.Children.ForEach(child => Add(child, place));
    }

    private int PlaceOf(string bone, string field) =>
        _places.TryGetValue(bone, out var place) ? place : throw new FieldException(field, $"There is no bone \"{bone}\".");

    private Sprite?[] Dress(string skin, Dictionary<string, Sprite?> changes)
    {
        // A copy, so bones the skin leaves out keep their own sprite and OwnSprites stays
        // untouched.
        var sprites = OwnSprites.ToArray();
        foreach (var (bone, sprite) in changes)
        {
            sprites[PlaceOf(bone, $"skins.{skin}.{bone}")] = sprite;
        }

        return sprites;
    }

    private Motion Bind(string name, Clip clip)
    {
        if (clip.Events.Count > 0)
        {
            throw new FieldException($"clips.{name}.events", "A skeleton raises no events.");
        }

        var tracks = new List<BoneTrack>();
        foreach (var (text, track) in clip.Tracks)
        {
            var field = $"clips.{name}.tracks.{text}";
            BindingException.Guard(name, text, mistake => throw new FieldException(field, mistake), () =>
            {
                var address = Address.Parse(text);
                tracks.Add(new BoneTrack(PlaceOf(address.Path, field), address, track));
            });
        }

        return new Motion(name, clip.Length, [.. tracks]);
    }

    private Rect Measure()
    {
        var (poses, placed) = (new BonePose[Count], new PlacedBone[Count]);
        Rect? bounds = null;
        foreach (var sprites in Skins.Values.Append(OwnSprites))
        {
            // The added empty motion measures the setup pose, which also covers a skeleton without
            // clips.
            foreach (var motion in Motions.Values.Append(new Motion("", 0, [])))
            {
                for (var sample = 0; sample <= BoundsSamples; sample++)
                {
                    // Tracks write only their own fields, so without this reset values from the
                    // previous sample or clip would leak in.
                    Array.Fill(poses, BonePose.Setup);
                    motion.Sample(motion.Length * sample / BoundsSamples, poses);
                    Place(poses, sprites, placed);
                    bounds = placed.Where(part => part.IsShown).Aggregate(bounds, Grow);
                }
            }
        }

        // Grows around the centre: a width of 100 becomes 110, 5 more on each side. With no part
        // ever shown the bounds are the default Rect.
        return bounds is { } reach ? Rect.Around(reach.Center, reach.Size * BoundsMargin) : default;

        static Rect? Grow(Rect? bounds, PlacedBone part)
        {
            var area = part.Area.Transformed(new Matrix4x4(part.Matrix));
            return bounds?.Union(area) ?? area;
        }
    }
}
