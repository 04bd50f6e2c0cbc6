using Tidewick.Engine.Assets;
using Tidewick.Engine.Collections;
using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.Animation.Skeletons;

/// <summary>
/// Plays a skeleton's clips on numbered tracks, the higher over the lower. A <see cref="WorldSkeleton"/> or a
/// <see cref="UISkeleton"/> on the same object shows it. Out of view only its time runs: the pose is worked out when drawn.
/// </summary>
public sealed class SkeletonPlayer : Component, IAnimated
{
    private readonly List<Playback?> _tracks = [];
    private BonePose[] _poses = [];
    private PlacedBone[] _placed = [];
    private bool _posesStale;

    /// <summary>A clip has become the current one of its track.</summary>
    public event Action<Playback>? Started;

    /// <summary>A clip has reached its end; a looping one does so on every lap.</summary>
    public event Action<Playback>? Completed;

    /// <summary>Assigning it clears the tracks.</summary>
    [Serialized]
    public Skeleton Skeleton
    {
        get;
        set
        {
            field = value;
            (_poses, _placed) = ([], []);
            _tracks.Clear();
        }
    } = null!;

    /// <summary>Loops on track 0 from the moment the player is enabled, unless something plays there already.</summary>
    [Serialized]
    public string? StartClip { get; set; }

    /// <summary>Begins the start clip at a random time, so that copies move out of step.</summary>
    [Serialized]
    public bool RandomStart { get; set; }

    [Serialized]
    public float TimeScale { get; set; } = 1;

    /// <summary>Scales the figure and leaves the object alone; -1 flips an axis.</summary>
    [Serialized]
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>None is the bones' own sprites.</summary>
    [Serialized]
    public string? Skin { get; private set; }

    /// <summary>In pixels of art.</summary>
    internal Rect Bounds => Rect.Between(Rig.Bounds.Min * Scale, Rig.Bounds.Max * Scale);

    private Rig Rig => Skeleton.Rig;

    /// <summary>Replaces what plays on a track, blending over from it if it has played since the player was enabled.</summary>
    /// <exception cref="ArgumentException">The skeleton has no such clip.</exception>
    public Playback Play(string clip, bool loop = false, int track = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        var playback = new Playback(FindMotion(clip), track, loop, Skeleton.Mix, previous: GetTrack(track));
        while (_tracks.Count <= track)
        {
            _tracks.Add(null);
        }

        _tracks[track] = playback;
        _posesStale = true;
        Raise(Started, playback);
        return playback;
    }

    /// <summary>What is current on a track. A clip that has played through stays there and holds its last pose.</summary>
    public Playback? GetTrack(int track = 0) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    /// <summary>Empties all tracks. The pose stays as it is.</summary>
    public void ClearTracks()
    {
        RefreshPoses();
        _tracks.Clear();
    }

    /// <summary>Shows the setup pose until a track next advances.</summary>
    public void ResetPose()
    {
        Array.Fill(_poses, BonePose.Setup);
        _posesStale = false;
    }

    /// <exception cref="ArgumentException">The skeleton has no such skin.</exception>
    public void SetSkin(string? skin) => Skin = skin == null || Skeleton.Skins.ContainsKey(skin)
        ? skin
        : throw new ArgumentException($"The skeleton \"{Skeleton}\" has no skin \"{skin}\".", nameof(skin));

    /// <summary>Has every sprite of every skin and clip made ahead; see <see cref="Sprite.Prepare"/>.</summary>
    public void PrepareArt()
    {
        foreach (var sprite in Rig.AllSprites)
        {
            sprite.Prepare();
        }
    }

    /// <summary>Lets seconds pass, before the time scales. Advancing by 0 shows the tracks as they stand.</summary>
    public void Advance(float deltaTime)
    {
        using var scope = ScratchList<Playback>.Borrow(out var completed);
        foreach (var playback in _tracks)
        {
            _posesStale |= playback != null;
            if (playback?.Advance(deltaTime * Math.Max(0, TimeScale)) == true)
            {
                completed.Add(playback);
            }
        }

        foreach (var playback in completed)
        {
            Raise(Completed, playback);
        }
    }

    void IAnimated.Animate() => Advance(Clock.DeltaTime);

    internal static SkeletonPlayer Of(Component view) =>
        view.GetComponent<SkeletonPlayer>() ?? throw new InvalidOperationException($"{view} needs a SkeletonPlayer beside it.");

    /// <summary>The bones as they stand now, parents first.</summary>
    internal ReadOnlySpan<PlacedBone> Place()
    {
        RefreshPoses();
        Rig.Place(_poses, Skin == null ? Rig.OwnSprites : Rig.Skins.GetValueOrDefault(Skin, Rig.OwnSprites), _placed);
        return _placed;
    }

    /// <param name="toWorld">From pixels of art to the world.</param>
    internal void Draw(DrawList list, in Matrix4x4 toWorld, in Paint paint)
    {
        var bones = Place();
        var matrix = Matrix4x4.CreateScale(Scale.X, Scale.Y, 1) * toWorld;
        foreach (var place in Rig.DrawOrder)
        {
            if (bones[place] is { IsShown: true } part)
            {
                var tinted = paint with { Tint = paint.Tint * part.Color };
                list.AddQuad(part.Area, new Matrix4x4(part.Matrix) * matrix, part.Sprite, tinted);
            }
        }
    }

    /// <summary>
    /// What the shown parts make of a point of the world, each part asked as a sprite is, with the point and the reach in
    /// fractions of its canvas and the part's own opacity; the answers are joined front part first. None when no part can tell where it has paint.
    /// </summary>
    /// <param name="toWorld">From pixels of art to the world.</param>
    internal T? Ask<T>(Vector2 worldPoint, in Matrix4x4 toWorld, float reach, Func<Sprite, Vector2, Vector2, float, T?> ask, Func<T, T, T> join)
        where T : struct
    {
        var bones = Place();
        var matrix = Matrix4x4.CreateScale(Scale.X, Scale.Y, 1) * toWorld;
        T? answer = null;
        for (var index = Rig.DrawOrder.Length - 1; index >= 0; index--)
        {
            if (bones[Rig.DrawOrder[index]] is not { IsShown: true } part)
            {
                continue;
            }

            var world = new Matrix4x4(part.Matrix) * matrix;
            var flat = new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
            var area = part.Area;
            if (area.Size.X == 0 || area.Size.Y == 0 || !Matrix3x2.Invert(flat, out var toPart))
            {
                continue;
            }

            var fraction = (Vector2.Transform(worldPoint, toPart) - area.Min) / area.Size;
            var spread = new Vector2(Vector2.TransformNormal(new Vector2(reach, 0), toPart).Length(), Vector2.TransformNormal(new Vector2(0, reach), toPart).Length());
            if (ask(part.Sprite!, fraction, Vector2.Abs(spread / area.Size), part.Color.A) is { } said)
            {
                answer = answer is { } before ? join(before, said) : said;
            }
        }

        return answer;
    }

    protected override void OnBuilt()
    {
        SetSkin(Skin);
        if (StartClip != null)
        {
            FindMotion(StartClip);
        }
    }

    protected override void OnEnable()
    {
        AnimationSystem.Add(this);
        if (StartClip != null && GetTrack() == null)
        {
            var playback = Play(StartClip, loop: true);
            playback.Time = RandomStart ? Chance.Value * playback.Duration : 0;
        }
    }

    protected override void OnDisable()
    {
        AnimationSystem.Remove(this);
        _tracks.ForEach(static playback => playback?.ForgetBlending());
    }

    private static void Raise(Action<Playback>? listeners, Playback playback)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            Log.Guard(playback, listener);
        }
    }

    private Motion FindMotion(string clip) => Rig.Motions.GetValueOrDefault(clip)
        ?? throw new ArgumentException($"The skeleton \"{Skeleton}\" has no clip \"{clip}\".", nameof(clip));

    private void RefreshPoses()
    {
        if (_poses.Length != Rig.Count)
        {
            (_poses, _placed) = (new BonePose[Rig.Count], new PlacedBone[Rig.Count]);
            Array.Fill(_poses, BonePose.Setup);
        }

        if (_posesStale)
        {
            ResetPose();
            foreach (var playback in _tracks)
            {
                playback?.Sample(_poses);
            }
        }
    }
}
