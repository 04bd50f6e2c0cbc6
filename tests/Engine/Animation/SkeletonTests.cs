/*
 * Checks how SkeletonPlayer poses a figure from its clips and how WorldSkeleton and UISkeleton
 * show it. The constructor writes one small skeleton file, and since xUnit builds a new instance
 * for each test, it is there before any test body runs. Doll builds a player with a world view
 * from that file, and HandOf reads the hand's place in pixels of art, which most expectations
 * compare.
 */
using Tidewick.Engine.Animation.Skeletons;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;

namespace Tidewick.Tests.Engine.Animation;

public sealed class SkeletonTests : AnimationTest
{
    /// <summary>
    /// Index of the hand in what Place returns: the arm is 0 and the hand its first child. A bone
    /// put before it in the file would shift this.
    /// </summary>
    private const int Hand = 1;

    /// <summary>
    /// The expected numbers come from here: the hand rests 100 along the arm, raise turns the arm
    /// by 90 degrees in a second, and reach adds 100 to the hand's x. The mix of 0 makes clips
    /// switch at once unless a test sets MixDuration.
    /// </summary>
    public SkeletonTests() => WriteContent("Doll.skeleton.json", """
        {
          "bones": [{ "name": "arm", "sprite": "Red", "children": [
            { "name": "hand", "sprite": "Red", "position": [100, 0] },
            { "sprite": "Blue", "position": [10, 0], "order": -1 }
          ] }],
          "skins": { "gloved": { "hand": "Blue" } },
          "mix": 0,
          "clips": {
            "raise": { "tracks": { "arm:angle": [[0, 0], [1, 90]] } },
            "reach": { "length": 2, "tracks": { "hand:position.x": 100 } }
          }
        }
        """);

    [Fact]
    public void TracksAddUpAndClipsBlendFromTheOneBefore()
    {
        var doll = Doll();
        doll.Play("raise").Time = 1;
        doll.Play("reach", track: 1);
        // Advancing by 0 poses the figure without passing time. Reach puts the hand at 100 + 100 =
        // 200 and raise turns that upright, giving (0, 200).
        doll.Advance(0);
        Near.Equal(new Vector2(0, 200), HandOf(doll));

        doll.ClearTracks();
        Step();
        Near.Equal(new Vector2(0, 200), HandOf(doll));
        doll.ResetPose();
        Near.Equal(new Vector2(100, 0), HandOf(doll));

        doll.Play("reach");
        Step();
        var raise = doll.Play("raise");
        (raise.MixDuration, raise.TimeScale, doll.TimeScale) = (1, 0, 0.5f);
        // The player's scale makes this 0.25 seconds of the one-second mix, while raise stays at
        // its level first key. A quarter of the way from 200 to 100 is 175.
        doll.Advance(0.5f);
        Near.Equal(new Vector2(175, 0), HandOf(doll));
    }

    [Fact]
    public void AFigureThatReappearsDoesNotBlendFromHowItVanished()
    {
        var doll = Doll();
        doll.Play("raise");
        StepSeconds(1);

        doll.SceneObject.SetActive(false);
        doll.SceneObject.SetActive(true);
        // A mix that has just begun would still show the raised arm, with the hand at (0, 100).
        // Switching the figure off must have dropped that pose.
        doll.Play("reach").MixDuration = 1;
        doll.Advance(0);

        Near.Equal(new Vector2(200, 0), HandOf(doll));
    }

    [Fact]
    public void EveryLapCompletesAndAListenerMayPlayTheNextClip()
    {
        var (doll, calls) = (Doll(), new List<string>());
        doll.Started += playback => calls.Add($"+{playback.Clip}");
        doll.Completed += playback => calls.Add($"-{playback.Clip}");

        doll.Play("raise", loop: true);
        StepSeconds(2.5f);
        doll.Play("reach");
        StepSeconds(9);
        Assert.Equal("+raise -raise -raise +reach -reach", string.Join(' ', calls));

        calls.Clear();
        // Reach ends after 2 seconds and the listener plays raise, which ends at 3 and is played
        // again. Its next end, at 4, lies past the 3.5 seconds run.
        doll.Completed += _ => doll.Play("raise");
        doll.Play("reach");
        StepSeconds(3.5f);
        Assert.Equal("+reach -reach +raise -raise +raise", string.Join(' ', calls));
    }

    [Fact]
    public void UnknownNamesThrowAndChangeNothing()
    {
        var doll = Doll();
        var playing = doll.Play("raise");

        Assert.Throws<ArgumentException>(() => doll.Play("wave"));
        Assert.Throws<ArgumentException>(() => doll.SetSkin("naked"));
        Assert.Same(playing, doll.GetTrack());
        Assert.Throws<ContentException>(() => Doll(""", "startClip": "wave" """));
        Assert.Throws<ContentException>(() => Build(""" "WorldSkeleton": {} """));
        Assert.Throws<ContentException>(() =>
            Build(""" "SkeletonPlayer": { "skeleton": { "clips": { "kick": { "tracks": { "leg:angle": 1 } } } } } """));
    }

    [Fact]
    public void CopiesStartOutOfStepStayInTheirBoundsAndAllocateNothing()
    {
        const string Start = """, "startClip": "raise", "randomStart": true """;
        var (first, second) = (Doll(Start), Doll(Start));
        Assert.NotEqual(first.GetTrack()!.Time, second.GetTrack()!.Time);

        // Read once, so these bounds must hold the hand in the later frames too.
        var bounds = first.GetComponent<WorldSkeleton>()!.Bounds;
        Engine.Loop.Add(FramePhase.Draw, () => Assert.True(bounds.Contains(HandOf(first) / Sprite.PixelsPerUnit)));
        Assert.Equal(0, SteadyAllocation());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BothViewsDrawInOrderWithSkinFlipColourAndMaterialAndAllocateNothing(bool inCanvas)
    {
        Host.ScreenSize = new Vector2Int(1440, 1080);
        // Half the screen's height over PixelsPerUnit makes a pixel of art cover a pixel of
        // screen, with the origin at (720, 540).
        SceneObject.Create("Camera").AddComponent(new Camera { OrthographicSize = 540 / Sprite.PixelsPerUnit });
        const string Player = """ "SkeletonPlayer": { "skeleton": "Doll.skeleton", "skin": "gloved", "scale": [-1, 1] } """;
        var thing = Load(inCanvas
            ? $$"""{ "Canvas": {}, "children": [{ {{Player}}, "UISkeleton": { "color": "#FF0080" } }] }"""
            : $$"""{ {{Player}}, "WorldSkeleton": { "color": "#FF0080" } }""");
        Step();

        var picture = Pictures.Take();
        // The figure is flipped to the left. At 5 the red arm covers the blue part of order -1, at
        // 15 that part shows alone, and at 100 the skin has turned the hand blue. The tint halves
        // blue.
        picture.AssertPixel(720 - 5, 540, new Color(1, 0, 0));
        picture.AssertPixel(720 - 15, 540, new Color(0, 0, 0.5f));
        picture.AssertPixel(720 - 100, 540, new Color(0, 0, 0.5f));

        var glow = new Material { Blend = BlendMode.Additive };
        thing.GetComponentInChildren<WorldSkeleton>()?.Material = glow;
        thing.GetComponentInChildren<UISkeleton>()?.Material = glow;
        Pictures.Take().AssertPixel(720 - 5, 540, new Color(1, 0, 0.5f));

        var doll = thing.GetComponentInChildren<SkeletonPlayer>()!;
        doll.Play("reach");
        Step();
        doll.Play("raise", loop: true).MixDuration = 9;
        Engine.Loop.Add(FramePhase.Draw, () => Engine.Rendering.Record());
        Assert.Equal(0, SteadyAllocation());
    }

    [Fact]
    public void AFigureInTheWorldCoversAPointOnlyWhereAShownPartHasPaint()
    {
        // The arm's square spans -10 to 20 pixels of art along x, the hand's 90 to 110; between them lies bare canvas.
        var doll = Doll();
        var view = doll.GetComponent<WorldSkeleton>()!;
        static Vector2 Art(float x, float y) => new Vector2(x, y) / Sprite.PixelsPerUnit;
        Step();

        Assert.Equal([true, false, true], new[] { Art(0, 0), Art(50, 0), Art(100, 0) }.Select(view.Covers));
        Assert.True(view.Bounds.Contains(Art(50, 0)));
        // The nearest paint ends at 20, so it is 30 pixels away: beyond 0.1 units but within 0.7.
        Assert.Equal((false, true), (view.IsWithinDrawing(Art(50, 0), 0.1f), view.IsWithinDrawing(Art(50, 0), 0.7f)));

        doll.Play("raise").Time = 1;
        doll.Advance(0);
        Assert.Equal([true, false, true], new[] { Art(0, 0), Art(100, 0), Art(0, 100) }.Select(view.Covers));

        view.Color = Color.Clear;
        Assert.Equal((false, false), (view.Covers(Art(0, 0)), view.IsWithinDrawing(Art(0, 0), 0.1f)));
    }

    private static Vector2 HandOf(SkeletonPlayer doll) => doll.Place()[Hand].Matrix.Translation;

    /// <summary>
    /// The settings land inside the player's braces behind another field, so they must start with a
    /// comma.
    /// </summary>
    private SkeletonPlayer Doll(string settings = "") =>
        Build($$""" "SkeletonPlayer": { "skeleton": "Doll.skeleton"{{settings}} }, "WorldSkeleton": {} """)
            .GetComponent<SkeletonPlayer>()!;
}
