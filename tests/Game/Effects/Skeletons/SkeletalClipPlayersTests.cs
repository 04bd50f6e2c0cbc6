/*
 * Puts skeleton figures on screen from prefabs written by the tests and checks which clip three
 * kinds of component start on them, with what loop flag, time and speed. The constructor writes
 * the sprite and the skeleton "Flag" that the figures share; Figure then writes a prefab holding a
 * SkeletonPlayer plus the component under test, instantiates it and steps once. The tests read the
 * result back from the player's current track.
 */
using Tidewick.Engine.Animation.Skeletons;
using Tidewick.Engine.Assets;
using Tidewick.Game.Effects.Skeletons;

namespace Tidewick.Tests.Game.Effects.Skeletons;

public sealed class SkeletalClipPlayersTests : EngineTest
{
    /// <summary>
    /// Goes into the name of the next prefab, so that six figures in one test don't write over each
    /// other's content.
    /// </summary>
    private int _count;

    public SkeletalClipPlayersTests()
    {
        WriteContent("Dot.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="20" height="20"><path d="M0 0h20v20H0z" fill="red"/></svg>
            """);
        WriteContent("Flag.skeleton.json", """
            {
              "bones": [{ "name": "cloth", "sprite": "Dot" }], "mix": 0,
              "clips": { "wave": { "length": 2, "tracks": { "cloth:angle": [[0, 0], [2, 90]] } }, "nod": { "length": 0.5 } }
            }
            """);
    }

    [Fact]
    public void CopiesOfAFigureWithARandomizerStartAtDifferentPointsAndSpeedsEachTimeTheyAreShown()
    {
        var flags = Enumerable.Range(0, 6).Select(_ => Figure("""
            "SkeletalAnimationRandomizer": { "animations": ["wave"], "startTimeMax": 1, "timeScaleRangeMin": 0.5, "timeScaleRangeMax": 1.5 }
            """)).ToList();
        Step();

        var starts = flags.Select(flag => flag.GetTrack()!.Time).ToList();
        Assert.All(flags, flag => Assert.Equal(("wave", true), (flag.GetTrack()!.Clip, flag.GetTrack()!.Loop)));
        Assert.Equal(6, starts.Distinct().Count());
        Assert.Equal(6, flags.Select(flag => flag.GetTrack()!.TimeScale).Distinct().Count());
        // The times are read late: the first flag has lived through seven steps by now and the
        // last through two, so the range leaves room above the start times themselves.
        Assert.All(starts, start => Assert.InRange(start, 0, 2.1f));

        flags[0].SceneObject.SetActive(false);
        flags[0].SceneObject.SetActive(true);
        // No step lies between showing the flag and this read, so a different time can't come from
        // playback.
        Assert.NotEqual(starts[0], flags[0].GetTrack()!.Time);
    }

    [Fact]
    public void ASequenceOfOneClipPlaysItOverAndOverAndEnablingTwiceNeverDoublesIt()
    {
        var figure = Figure("""
            "SkeletalAnimSequenceRandomizer": { "animations": ["nod"], "playOnEnable": true }
            """);
        // Figure has already enabled it once, so this is the second enable; two sequences running
        // side by side would raise the count below.
        figure.SceneObject.SetActive(false);
        figure.SceneObject.SetActive(true);
        var plays = 0;
        figure.Started += _ => plays++;

        // The first nod began before the handler was attached. At 0.5 seconds each, the repeats
        // begin near 0.5, 1, 1.5 and 2, which makes four.
        StepSeconds(2.05f);

        Assert.Equal(4, plays);
        Assert.Equal(("nod", false), (figure.GetTrack()!.Clip, figure.GetTrack()!.Loop));
        figure.GetComponent<SkeletalAnimSequenceRandomizer>()!.Stop();
        StepSeconds(1);
        Assert.Equal(4, plays);
        Assert.Null(figure.GetTrack());
    }

    [Fact]
    public void AClipControllerPlaysAtOnceAndWithoutAFigureDoesNothing()
    {
        var figure = Figure(""" "SkeletalClipController": { "skeletonAnimationComponent": "." } """);
        var controller = figure.GetComponent<SkeletalClipController>()!;

        controller.PlayClipWithLoop("wave");
        Assert.Equal(("wave", true), (figure.GetTrack()!.Clip, figure.GetTrack()!.Loop));
        controller.PlayClipNoLoop("nod");
        Assert.Equal(("nod", false), (figure.GetTrack()!.Clip, figure.GetTrack()!.Loop));

        WriteContent("Bare.prefab.json", """{ "SkeletalClipController": {} }""");
        var bare = Engine.Assets.Load<Prefab>("Bare").Instantiate().GetComponent<SkeletalClipController>()!;
        Step();
        // Nothing is asserted after this call: the test passes if it doesn't throw.
        bare.PlayClip("wave", loop: true);
    }

    private SkeletonPlayer Figure(string members)
    {
        WriteContent($"Figure{_count}.prefab.json", $$"""
            { "SkeletonPlayer": { "skeleton": "Flag" }, "WorldSkeleton": {}, {{members}} }
            """);
        // The counter moves on only here, after the name was used for writing, so the file written
        // and the prefab loaded carry the same number.
        var figure = Engine.Assets.Load<Prefab>($"Figure{_count++}").Instantiate().GetComponent<SkeletonPlayer>()!;
        Step();
        return figure;
    }
}
