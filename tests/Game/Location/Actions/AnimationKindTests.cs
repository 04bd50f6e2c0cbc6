/*
 * Checks the actions that play skeleton clips and legacy clips, mostly by the track the player is
 * left with. The constructor writes the sprite and the Doll skeleton before a test calls Hold,
 * because the prefab that Hold loads refers to them. Tests then run the action for a known time
 * and read the clip, its time or its scale through Player.
 */
using Tidewick.Engine.Animation.Skeletons;
using Tidewick.Engine.Tasks;

namespace Tidewick.Tests.Game.Location.Actions;

public sealed class AnimationKindTests : ActionTestBase
{
    /// <summary>
    /// Passed to Hold as the members of Body, in place of its default sprite. The name Doll
    /// resolves to the skeleton file written by the constructor.
    /// </summary>
    private const string Skeleton = """ "SkeletonPlayer": { "skeleton": "Doll" }, "WorldSkeleton": {} """;

    public AnimationKindTests()
    {
        WriteContent("Red.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="20" height="20"><path d="M0 0h20v20H0z" fill="red"/></svg>
            """);
        // The last key of raise lies at 1, which makes it one second long. Wave has no tracks and
        // so states its length of 2 itself.
        WriteContent("Doll.skeleton.json", """
            { "bones": [{ "name": "arm", "sprite": "Red" }],
              "clips": { "raise": { "tracks": { "arm:angle": [[0, 0], [1, 90]] } }, "wave": { "length": 2 } } }
            """);
    }

    [Fact]
    public void OneLoopingClipEndsTheActionAfterOneLengthAndPlaysOn()
    {
        var holder = Hold("""
            "action": { "__type": "PlaySkeletonAnimation", "skeletonAnimation": "Body", "animationNames": ["raise"], "loop": true }
            """, Skeleton);

        var task = holder.Action.ExecuteAsync(default);
        // 0.9 seconds is just short of the one-second clip and 1.1 just past it, which pins the
        // end of the action to one length.
        StepSeconds(0.9f);
        Assert.False(task.IsCompleted);
        StepSeconds(0.2f);

        Assert.True(task.IsSucceeded);
        // The track is still there after the task has ended: finishing the action does not stop
        // the loop.
        var track = Player(holder).GetTrack()!;
        Assert.Equal(("raise", true), (track.Clip, track.Loop));
    }

    [Fact]
    public void AFlipAndASavedTimeCarryOverToTheNextClip()
    {
        var holder = Hold("""
            "action": { "__type": "PlaySkeletonAnimation", "skeletonAnimation": "Body", "animationNames": ["wave"],
              "doFlipX": true, "flipX": true, "saveTimestamp": true, "customDuration": true, "duration": 0.1 }
            """, Skeleton);
        // Half a second into raise, so a saved timestamp makes wave begin near 0.5 instead of 0.
        // The range of 0.05 either way leaves room for whole frames.
        Player(holder).Play("raise", loop: true);
        StepSeconds(0.5f);

        var task = holder.Action.ExecuteAsync(default);

        Assert.Equal(-1, Player(holder).Scale.X);
        Assert.Equal("wave", Player(holder).GetTrack()!.Clip);
        Assert.InRange(Player(holder).GetTrack()!.Time, 0.45f, 0.55f);
        // The custom duration of 0.1 decides when the action ends, although wave itself lasts 2
        // seconds.
        StepSeconds(0.15f);
        Assert.True(task.IsSucceeded);
    }

    [Fact]
    public void ARandomLoopOfMissingClipsRetriesEachFrameUntilCancelled()
    {
        // Doll has neither nod nor bow, so whichever name is drawn fails to play.
        var holder = Hold("""
            "action": { "__type": "PlaySkeletonAnimation", "skeletonAnimation": "Body", "animationNames": ["nod", "bow"], "loop": true }
            """, Skeleton);
        using var cancel = new CancellationTokenSource();

        var task = holder.Action.ExecuteAsync(cancel.Token);
        Step(3);
        cancel.Cancel();
        Step();

        Assert.True(task.Status == GameTaskStatus.Canceled);
        var failures = Logged.Entries.Count(entry => entry.ToString().Contains("cannot play"));
        // Three frames give at least three attempts; the call itself and the frame after the
        // cancel may add one each, hence up to five. A retry without waiting for a frame would
        // never return from the call.
        Assert.InRange(failures, 3, 5);
        Logged.ExpectError("cannot play");
    }

    /// <summary>
    /// Backwards the clip ends on its first key, angle 0; forwards it ends on its last, angle 90.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 90)]
    public void AForcedClipShowsItsEndOrForBackwardsItsStartAtOnce(float speed, float angle)
    {
        WriteContent("Lift.clip.json", """ { "tracks": { "angle": [[0, 0], [1, 90]] } } """);
        var holder = Hold($$"""
            "action": { "__type": "PlayLegacyAnimation", "animation": "Body", "animationClip": "Lift.clip",
              "forcePlayAnimation": true, "animationSpeed": {{speed}} }
            """, """ "ClipPlayer": {} """);
        var body = holder.SceneObject.Find("Body")!.Transform;
        // 30 is neither expected angle, so a clip that wrote nothing to the body would fail both
        // cases.
        body.LocalEulerAngles = new Vector3(0, 0, 30);

        Assert.True(holder.Action.ExecuteAsync(default).IsSucceeded);
        Assert.Equal(angle, body.EulerAngles.Z, 1);
    }

    private static SkeletonPlayer Player(ActionHolder holder) => holder.SceneObject.Find("Body")!.GetComponent<SkeletonPlayer>()!;
}
