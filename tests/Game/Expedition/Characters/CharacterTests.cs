/*
 * Exercises the queue of jobs a character runs and the animation a worker picks for its target.
 * Each test places walkers on the small plan from the constructor, and the job tests then call
 * Ready, after which an idle job is already queued. From there a test starts jobs or flips state,
 * steps the engine until tasks complete, and compares the queue with the jobs' own tasks. The
 * worker tests at the end skip Ready and ask WorkJob directly, since only the positions and the
 * target matter there.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Entities.Reactions;
using Tidewick.Game.Expedition.Jobs;

namespace Tidewick.Tests.Game.Expedition.Characters;

public sealed class CharacterTests : CharacterBed
{
    public CharacterTests()
    {
        Plan(
            "#######",
            ".......",
            ".......");
        Zone(1, 0, 0);
    }

    [Fact]
    public void AJobThatMayNotBeCancelledEndsTheIdlingAndKeepsOutEveryJobThatMay()
    {
        var odalie = Walker(2, 3, 1);
        Ready();
        Assert.IsType<StayIdleJob>(Assert.Single(odalie.Jobs));

        // The flag given to Create says whether the job may be cancelled. The order of the three
        // calls matters: the first ends the idling, the second is turned away because that work
        // cannot be cancelled, and the third waits behind the first.
        var work = odalie.RunJobAsync(Jobs.Create<StayIdleJob>(false).Build(odalie, 1));
        var refused = odalie.RunJobAsync(Jobs.Create<StayIdleJob>(true).Build(odalie, 1));
        var queued = odalie.RunJobAsync(Jobs.Create<StayIdleJob>(false).Build(odalie, 1));

        // Result is read before any step, so the refusal has to be settled within RunJobAsync
        // itself.
        Assert.False(refused.Result);
        Assert.True(odalie.IsBusy);
        // Two are live here, work and queued; the ended idle job and the refused one do not count.
        Assert.Equal(2, Live(odalie).Count);
        StepUntil(() => queued.IsCompleted);
        Assert.True(work.Result);
        Assert.True(queued.Result);

        // After work that may not be cut short the character rests two seconds, and any new job may replace that rest.
        Step();
        Assert.False(odalie.IsBusy);
        var rest = Assert.IsType<StayIdleJob>(Assert.Single(odalie.Jobs));
        var walk = odalie.RunJobAsync(Jobs.Create<StayIdleEmotionJob>(true).Build(odalie));
        // No step lies between the new job and this check, so the rest must end as soon as its
        // replacement is handed in.
        Assert.True(rest.GetTask().IsCompleted);
        Assert.True(Await(walk));
    }

    [Fact]
    public void ATapWhileTheTapReplyPlaysIsIgnoredAndTheCharacterRestsAfterIt()
    {
        var odalie = Walker(2, 3, 1);
        Ready();

        odalie.Execute(true);
        var tap = Assert.IsType<TapJob>(Assert.Single(Live(odalie)));
        odalie.Execute(true);
        Assert.Same(tap, Assert.Single(Live(odalie)));

        StepUntil(() => tap.GetTask().IsCompleted);
        Assert.True(tap.GetTask().Result);
        Step();
        var rest = Assert.IsType<StayIdleJob>(Assert.Single(odalie.Jobs));
        // The rest lasts two seconds: after 1.5 it must still be the same job, and after another
        // 0.6, at 2.1 in total, its task must be done.
        StepSeconds(1.5f);
        Assert.Same(rest, odalie.Jobs[0]);
        StepSeconds(0.6f);
        Assert.True(rest.GetTask().IsCompleted);
    }

    [Fact]
    public void ACharacterSentAwayStopsIdlingAndOneBackIdlesAgain()
    {
        var odalie = Walker(2, 3, 1);
        Ready();
        // Kept before the character leaves, because the queue is emptied and the job could not be
        // reached through it afterwards.
        var idle = odalie.Jobs[0];

        odalie.Available = false;
        Step();
        Assert.False(odalie.IsActive);
        Assert.True(idle.GetTask().IsCompleted);
        Assert.Empty(odalie.Jobs);
        Assert.False(odalie.RunJobAsync(Jobs.Create<TapJob>(true).Build(odalie)).Result);

        odalie.Available = true;
        // Idling resumes from the setter alone, as nothing is stepped after Available turns true.
        Assert.IsType<StayIdleJob>(Assert.Single(odalie.Jobs));
    }

    [Fact]
    public void ValidatingBringsACharacterWhoStandsCutOffIntoTheAreaOfTheNearestZone()
    {
        var stray = Walker(2, 3, 2);
        Ready();
        // Shows that the starting cell, on the '#' row, is out of reach. Without this check the
        // last assertion could pass even if Validate moved nobody.
        Assert.False(Navigation.CheckNavigationToAxialPosition(stray.Entity.AxialPosition));

        stray.Validate();

        Assert.True(Navigation.CheckNavigationToAxialPosition(stray.Entity.AxialPosition));
    }

    [Fact]
    public void AStopEndsEveryJobAndCompletesOnceTheQueueIsEmpty()
    {
        var odalie = Walker(2, 3, 1);
        Ready();
        // This job refuses to give way to other jobs, yet a stop overrides that and leaves its
        // task Canceled rather than completed with a result.
        var work = odalie.RunJobAsync(Jobs.Create<StayIdleJob>(false).Build(odalie, 10));

        var stop = odalie.StopAsync(CancellationToken.None);
        StepUntil(() => stop.IsCompleted);

        Assert.Equal(GameTaskStatus.Canceled, work.Status);
        Assert.Empty(odalie.Jobs);
    }

    /// <summary>
    /// Filters by each job's own task, because a finished job may still sit in the queue. The list
    /// is built anew on each call, so it does not follow later changes.
    /// </summary>
    private static List<IJob> Live(Character character) =>
        [.. character.Jobs.Where(static job => !job.GetTask().IsCompleted)];

    /// <summary>
    /// Each row holds the obstacle type, the target's sideways offset and the expected animation. A
    /// negative offset means left; the row with 0 pins down that a target straight ahead counts as
    /// right. "Building" and "None" both lead to the hammer.
    /// </summary>
    public static TheoryData<string, float, AnimationType> Tools => new()
    {
        { "Grass", 1, AnimationType.WorkCollectRight },
        { "Fire", -1, AnimationType.WorkCollectLeft },
        { "Tree", -1, AnimationType.WorkAxeLeft },
        { "Stone", -1, AnimationType.WorkPickaxeLeft },
        { "Stone", 0, AnimationType.WorkPickaxeRight },
        { "Building", 1, AnimationType.WorkHammerRight },
        { "None", -1, AnimationType.WorkHammerLeft },
    };

    [Theory]
    [MemberData(nameof(Tools))]
    public void AWorkerFacesItsTargetAndTakesTheToolOfWhatTheTargetIsMadeOf(string made, float side, AnimationType work)
    {
        var odalie = Walker(2, 3, 1);
        WriteContent("Target.prefab.json", $$"""{ "Entity": {}, "Obstacle": { "obstacleType": "{{made}}" } }""");
        var target = Engine.Assets.Load<Prefab>("Target").Instantiate().GetComponent<Entity>()!;
        // The offset of 5 in y is the same in every case, so the side can only come from x.
        target.WorldPosition = odalie.Entity.WorldPosition + new Vector3(side, 5, 0);

        Assert.Equal(work, WorkJob.GetWorkAnimation(odalie.Entity, target));
    }

    [Fact]
    public void AWorkerWithoutAnObstacleToWorkOnHammers()
    {
        var odalie = Walker(2, 3, 1);
        var tamo = Walker(3, 1, 1, "tamo");

        // Tamo stands in column 1 and odalie in column 3, so the target is to the left and the
        // hammer is the left-handed one.
        Assert.Equal(AnimationType.WorkHammerLeft, WorkJob.GetWorkAnimation(odalie.Entity, tamo.Entity));
    }
}
