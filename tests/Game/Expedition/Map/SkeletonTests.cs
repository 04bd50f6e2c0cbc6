/*
 * Loads the real palm prefab and checks how its skeleton track starts. Four palms loop the sway
 * clip at their own times and carry no SkeletalBoundsFixer. Hiding and showing one then gives it a
 * new track.
 */
using Tidewick.Engine.Animation.Skeletons;
using Tidewick.Engine.Assets;
using Tidewick.Game.Expedition.Map.Skeletons;

namespace Tidewick.Tests.Game.Expedition.Map;

public sealed class SkeletonTests : GameTest
{
    public SkeletonTests()
        : base(realContent: true)
    {
    }

    [Fact]
    public void PalmsSwayOutOfStepFromEachShowingAndTheirPoseIsSetBeforeTheyAreDrawn()
    {
        var template = Engine.Assets.Load<Prefab>("Core/Nature/Palm");
        var palms = Enumerable.Range(0, 4).Select(_ => template.Instantiate()).ToList();
        Step();

        var tracks = palms.Select(static palm => palm.GetComponent<SkeletonPlayer>()!.GetTrack()!).ToList();
        Assert.All(tracks, static track => Assert.Equal(("sway", true), (track.Clip, track.Loop)));
        Assert.All(tracks, static track => Assert.InRange(track.Time, 0, track.Duration));
        // Any two palms may share a time; the check fails only when all four do.
        Assert.True(tracks.Select(static track => track.Time).Distinct().Count() > 1);
        Assert.All(palms, static palm => Assert.Null(palm.GetComponent<SkeletalBoundsFixer>()));

        palms[0].SetActive(false);
        palms[0].SetActive(true);
        // Compared by reference, since a restarted track could have equal values.
        Assert.NotSame(tracks[0], palms[0].GetComponent<SkeletonPlayer>()!.GetTrack());
    }
}
