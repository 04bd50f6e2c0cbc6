/*
 * Checks how the manager picks a character for a task, tracks who is busy or away, and puts
 * workers back to their timers. Tests place walkers and bushes on an open plan of twelve columns,
 * call Ready and then Characters.Initialize, and only then query the manager. Busy state comes
 * from two sources, a job that may not be cancelled and a running process, and the choice treats
 * them differently. Absence is driven by requirements, which the nested Flag and FlagChecker let a
 * test switch by hand.
 */
using Tidewick.Game.Expedition.Jobs;
using Tidewick.Game.Expedition.Map.Data;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Tests.Game.Expedition.Characters;

public sealed class CharactersManagerTests : CharacterBed
{
    /// <summary>
    /// Both start as not holding. A test switches them to open and close a character's time away.
    /// </summary>
    private readonly Flag _away = new();
    private readonly Flag _back = new();

    public CharactersManagerTests()
    {
        Plan(
            "............",
            "............",
            "............");
        Zone(1, 0, 0);
        // Must be installed before requirements of type Flag are evaluated, since the checker is
        // found by the requirement's type.
        VisitContainer.Resolve<RequirementChecker>().Install(new FlagChecker(), typeof(Flag));
    }

    [Fact]
    public void TheNearestFreeCharacterOfTheKindsAnswersThenTheNearestIdleOneThenTheNearest()
    {
        // All three stand on row 1, so columns give the distance: odalie is 2 cells from the bush
        // and tamo 4.
        var bush = Bush(2, 5, 1);
        var odalie = Walker(3, 3, 1);
        var tamo = Walker(4, 9, 1, "tamo");
        Ready();
        Characters.Initialize();

        Assert.Same(odalie, Characters.GetFreeCharacter([Kind("odalie"), Kind("tamo")], bush.WorldPosition));
        Assert.Same(tamo, Characters.GetFreeCharacter([Kind("tamo")], bush.WorldPosition));

        // A job that may not be cancelled makes odalie busy, so the free tamo wins although he is
        // twice as far away.
        odalie.RunJobAsync(Jobs.Create<StayIdleJob>(false).Build(odalie, 5)).Forget();
        Assert.Same(tamo, Characters.GetFreeCharacter([Kind("odalie"), Kind("tamo")], bush.WorldPosition));

        // With both at work nobody is free, and distance decides again: 2 cells beat 4. Work alone
        // therefore never leaves the caller without a character here.
        tamo.RunJobAsync(Jobs.Create<StayIdleJob>(false).Build(tamo, 5)).Forget();
        Assert.Same(odalie, Characters.GetFreeCharacter([Kind("odalie"), Kind("tamo")], bush.WorldPosition));
    }

    [Fact]
    public void ACharacterBoundToATimerOrAwayIsNeverChosenHoweverNear()
    {
        var bush = Bush(2, 5, 1);
        var odalie = Walker(3, 4, 1);
        var tamo = Walker(4, 9, 1, "tamo");
        Ready();
        Characters.Initialize();

        // Being bound to a timer is stricter than being at work: odalie is one cell away but is
        // not even a fallback, so once tamo is away as well the answer is null.
        Characters.SetBusy(odalie.InstanceId, true);
        Assert.Same(tamo, Characters.GetFreeCharacter([Kind("odalie"), Kind("tamo")], bush.WorldPosition));

        tamo.Available = false;
        Assert.Null(Characters.GetFreeCharacter([Kind("odalie"), Kind("tamo")], bush.WorldPosition));
        Assert.True(Characters.IsBusy(odalie));
    }

    [Fact]
    public void TheNextCharacterIsTheFirstThatWasNotUsedLast()
    {
        var a = Walker(2, 1, 1, "a");
        var b = Walker(3, 2, 1, "b");
        Walker(4, 3, 1, "c");
        Ready();
        Characters.Initialize();

        Assert.Same(a, Characters.LastUsed);
        // Next is not a rotation. With b used last it goes back to a, the first in order that
        // differs, and not on to c.
        Characters.LastUsed = b;
        Assert.Same(a, Characters.Next);
        Characters.LastUsed = a;
        Assert.Same(b, Characters.Next);
    }

    [Fact]
    public void ACharacterIsAwayFromWhenItsTimeAwayBeginsUntilItEnds()
    {
        var odalie = Walker(2, 3, 1);
        var tamo = Walker(3, 5, 1, "tamo");
        Visit.MapData = new MapData
        {
            CharacterRequirements = [new() { InstanceId = 2, Requirements = [new() { StartRequirement = [_away], FinishRequirement = [_back] }] }],
        };
        Ready();
        Characters.Initialize();
        Assert.True(odalie.Available);

        _away.Holds = true;
        // Flag is a plain property that notifies nobody, so the requirements have to be checked
        // again by hand after each change.
        Characters.CheckCharacterRequirements();
        Assert.False(odalie.Available);
        Assert.True(tamo.Available);

        // The first flag still holds at this point, so a met finish requirement has to outweigh a
        // met start requirement.
        _back.Holds = true;
        Characters.CheckCharacterRequirements();
        Assert.True(odalie.Available);
    }

    [Fact]
    public void WithEveryCharacterOfTheKindsAwayTheCameraStaysAndTheCallerGoesOn()
    {
        var odalie = Walker(2, 8, 1);
        Ready();
        Characters.Initialize();
        var camera = VisitContainer.Resolve<CameraController>().Camera.Transform;
        var before = camera.Position;
        odalie.Available = false;

        var focus = Characters.FocusTheMostAppropriateCharacter([Kind("odalie")]);
        // Gives a camera movement a full second to show itself before the positions are compared.
        StepSeconds(1);

        Assert.True(focus.IsCompleted);
        Assert.Equal(before, camera.Position);
    }

    [Fact]
    public void AWorkerOfARunningTimerStandsBesideItsEntityAtOnceAfterARestartAndWorksOn()
    {
        var rock = Bush(2, 8, 1);
        var odalie = Walker(3, 2, 1);
        Ready();
        Processes.Initialize();
        // The process and its worker are registered before Characters.Initialize, as they would be
        // after loading a running timer. Initialize has to find them and bind odalie; the other
        // way round this path would not be tested.
        Processes.StartProcess(rock.InstanceId, null, null, 120);
        Processes.AddBusyEntities(rock.InstanceId, [odalie.InstanceId]);

        Characters.Initialize();
        Assert.True(Characters.IsBusy(odalie));
        // Waits for the first change of cell. Odalie starts six columns from the rock, so finding
        // her beside it at that moment means she was placed there and did not walk.
        StepUntil(() => odalie.Entity.AxialPosition != Cell(2, 1));

        Assert.Contains(odalie.Entity.AxialPosition, Map.GetWorkAxialPositionsAround(rock, null));
        // A walker between two cells would fail this, as the world position must be exactly that
        // of the cell.
        Assert.Equal(Map.GetWorldPosition(odalie.Entity.AxialPosition), odalie.Entity.WorldPosition);
        Assert.IsType<CompositeJob>(odalie.Jobs[^1]);
        Assert.True(odalie.IsBusy);

        // Ending the process is enough to release the worker; SetBusy is not called.
        Processes.RemoveProcess(rock.InstanceId);
        Assert.False(Characters.IsBusy(odalie));
    }

    [Fact]
    public void ATapOnGroundSendsTheNearestCharacterAndGroundThatNoneCanReachMovesNobody()
    {
        var odalie = Walker(2, 2, 1);
        var tamo = Walker(3, 9, 1, "tamo");
        Ready();
        Characters.Initialize();

        // Column 20 lies outside the plan, whose columns run from 0 to 11. The task must still
        // complete, or a caller awaiting it would hang.
        var walk = Characters.NavigateCharacterToPositionAsync(Map.GetWorldPosition(Cell(20, 1)));
        Step();
        Assert.True(walk.IsCompleted);

        walk = Characters.NavigateCharacterToPositionAsync(Map.GetWorldPosition(Cell(4, 2)));
        StepUntil(() => walk.IsCompleted);
        // The goal is 2 columns from odalie and 5 from tamo, so she goes, and the walk also makes
        // her the last used.
        Assert.Equal(Cell(4, 2), odalie.Entity.AxialPosition);
        Assert.Equal(Cell(9, 1), tamo.Entity.AxialPosition);
        Assert.Same(odalie, Characters.LastUsed);
    }

    private sealed class Flag : IRequirement
    {
        public bool Holds { get; set; }
    }

    private sealed class FlagChecker : IRequirementChecker
    {
        /// <summary>
        /// Gives null for a requirement that is not a Flag, null included, while Check answers
        /// false for the same input.
        /// </summary>
        public object? EvalCurrent(IRequirement? requirement) => (requirement as Flag)?.Holds;

        public object? EvalTarget(IRequirement? requirement) => true;

        public bool Check(IRequirement? requirement) => requirement is Flag { Holds: true };
    }
}
