/*
 * Runs the two systems that send a character to an interaction, in a small entity world beside the
 * map. Verify makes the twin of a map entity, links it to the character, marks it as verified and
 * executes the link system and then the run system; the WaitCharacter on the twin tells through
 * its completion source when the character is done. A timed interaction also binds the character
 * to a running process and keeps it busy until that process is removed, while an instant one
 * leaves it free.
 */
using Tidewick.Game.App.States;
using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Jobs;
using MapEntity = Tidewick.Game.Expedition.Entities.Entity;

namespace Tidewick.Tests.Game.Expedition.Characters;

public sealed class CharacterSystemsTests : CharacterBed
{
    private readonly World _world = new([]);
    private readonly LinkCharactersToProcessSystem _link;
    private readonly RunCharacterActionAnimationSystem _run;

    public CharacterSystemsTests()
    {
        // Bound before the systems are instantiated below, since the container fills their
        // dependencies at that moment.
        VisitContainer.BindInstance<IGameStateContext>(Visit);
        Plan(
            "..........",
            "..........",
            "..........");
        Zone(1, 0, 0);
        _link = VisitContainer.Instantiate<LinkCharactersToProcessSystem>();
        _run = VisitContainer.Instantiate<RunCharacterActionAnimationSystem>();
        // Both filters have to be set up on the world before Verify executes the systems on it.
        _link.InitializeFilter(_world);
        _run.InitializeFilter(_world);
    }

    public override void Dispose()
    {
        _world.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ATimedInteractionBindsItsCharacterToTheTimerAndTheCharacterWorksThereUntilItEnds()
    {
        var rock = Bush(2, 7, 1);
        var odalie = Walker(3, 1, 1);
        Ready();
        Characters.Initialize();
        Processes.Initialize();
        // Started before Verify under the rock's own instance ID, so that the link system finds a
        // process in which to enter the character.
        Processes.StartProcess(rock.InstanceId, null, null, 3);

        var twin = Verify(rock, odalie, timed: true);

        Assert.Equal([odalie.InstanceId], Processes.Processes[rock.InstanceId].Record.BusyEntities);
        Assert.True(Characters.IsBusy(odalie));
        var arrived = twin.Get<WaitCharacter>();
        Assert.Equal(odalie.InstanceId, arrived.InstanceId);
        // Waits until the character has reached a cell to work from and its composite job is first
        // in line. The check after it shows that arriving alone does not complete the wait.
        StepUntil(() => odalie.Jobs is [CompositeJob, ..] && Map.GetWorkAxialPositionsAround(rock, null).Contains(odalie.Entity.AxialPosition));
        Assert.False(arrived.CompletionSource.Task.IsCompleted);

        StepUntil(() => arrived.CompletionSource.Task.IsCompleted);
        Processes.RemoveProcess(rock.InstanceId);
        Assert.False(Characters.IsBusy(odalie));
    }

    [Fact]
    public void AnInstantInteractionLeavesItsCharacterFreeAndIsLetGoAlsoWhenNoWayLeadsThere()
    {
        var bush = Bush(2, 7, 1);
        // Stands in the corner of the 10 by 3 map, and the two walls below close the way to it.
        var walledIn = Bush(3, 9, 2);
        Wall(4, 8, 2);
        Wall(5, 9, 1);
        var odalie = Walker(6, 1, 1);
        Ready();
        Characters.Initialize();

        var twin = Verify(bush, odalie, timed: false);
        Assert.False(Characters.IsBusy(odalie));
        var source = twin.Get<WaitCharacter>().CompletionSource;
        StepSeconds(0.9f);
        Assert.False(source.Task.IsCompleted, "a second of work, after the way there");
        StepUntil(() => source.Task.IsCompleted);

        // The character cannot get there, yet the wait has to complete; otherwise the interaction
        // would hold on to it for ever.
        var blocked = Verify(walledIn, odalie, timed: false).Get<WaitCharacter>().CompletionSource;
        StepUntil(() => blocked.Task.IsCompleted);
    }

    private Entity Verify(MapEntity entity, Character character, bool timed)
    {
        // The twin carries the same ID as the map entity, which lets a system get from one to the
        // other.
        var twin = _world.CreateEntity(entity.InstanceId);
        twin.Add(new EntityLink { InstanceId = entity.InstanceId });
        twin.Add(new CharacterLink { InstanceId = character.InstanceId });
        if (timed)
        {
            // The presence of this component is all that sets a timed interaction apart from an
            // instant one here.
            twin.Add(new InteractionTime());
        }

        twin.Add<InteractionVerified>();
        // Each system runs once, the link first, so that a timed character is already bound to its
        // process when its action starts.
        _link.Execute(_world);
        _run.Execute(_world);
        return twin;
    }
}
