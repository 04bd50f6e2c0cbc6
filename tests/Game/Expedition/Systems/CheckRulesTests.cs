/*
 * Runs the rules that check requirements by themselves, without the rest of the island's rules.
 * The constructor binds the requirement checker and the logic checker first and then names the
 * rules, with the private Verified rule last in the list. A test makes things with twins, ticks,
 * and reads the outcome from the map, the save record, the world and the ids that Verified has
 * gathered.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities.Reactions;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Player.Requirements;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Tests.Game.Expedition.Systems;

public sealed class CheckRulesTests : RulesBed
{
    /// <summary>
    /// An AND over an empty list has nothing that could fail, so it holds.
    /// </summary>
    private const string Always = """{ "__type": "RequirementAND", "AND": [] }""";
    private const string Never = """{ "__type": "RequirementDISABLED" }""";

    public CheckRulesTests()
    {
        var checker = new RequirementChecker();
        VisitContainer.BindInstance(checker);
        VisitContainer.Instantiate<LogicChecker>();
        Rules(typeof(CheckInteractionSystem), typeof(CheckDestroySystem), typeof(Verified));
    }

    private Verified Seen => Rule<Verified>();

    [Fact]
    public void AnEntityThatGoesByItselfLeavesAtTheFirstTickWithItsReactionPlayedAndStaysGone()
    {
        var barrier = Thing(1);
        var reaction = barrier.SceneObject.AddComponent<Played>();
        // The check has no requirements, so nothing holds the barrier back at the first tick.
        Twin(barrier, new CheckDestroy());

        Tick();

        Assert.Null(Map.GetEntity(1));
        Assert.True(reaction.Started);
        Assert.Contains(1, Record.RemovedEntities);
        Assert.False(World.TryGetEntity(1, out _));
    }

    [Fact]
    public void ConditionsAreCheckedAtTheFirstTickAndAgainWhenAQuestIsDoneAndAOneOffEntityAnswersOnce()
    {
        // Entity 1 passes and answers once, 2 passes and may answer again because of
        // MultipleEntity, and 3 never passes. Entity 4 would be marked ToDelete if its condition
        // held.
        Twin(Thing(1), Interaction(Always));
        Twin(Thing(2, 1), Interaction(Always), new MultipleEntity());
        Twin(Thing(3, 2), Interaction(Never));
        var barrier = Twin(Thing(4, 3), Destroy(Never));

        Tick();
        // Ids grows with each verification, so if this tick checked the conditions again without a
        // Check, 2 would already be listed twice.
        Tick();
        Assert.Equal([1, 2], Seen.Ids.Order());

        // A Check on an entity of its own asks for another round: 2 answers again, which gives [1,
        // 2, 2], and the Check is gone after the tick.
        World.CreateDummy().Add<Check>();
        Tick();

        Assert.Equal([1, 2, 2], Seen.Ids.Order());
        Assert.False(barrier.Has<ToDelete>());
        Assert.DoesNotContain(World.Entities.Values, static entity => entity.Has<Check>());
    }

    private static CheckInteraction Interaction(string requirement) =>
        Json.Deserialize<CheckInteraction>($$"""{ "Requirements": [{{requirement}}] }""")!;

    private static CheckDestroy Destroy(string requirement) =>
        Json.Deserialize<CheckDestroy>($$"""{ "Requirements": [{{requirement}}] }""")!;

    /// <summary>Notes the entities whose interaction was carried out.</summary>
    private sealed class Verified : ReactiveSystem
    {
        public List<int> Ids { get; } = [];

        protected override Filter GetFilter(World world) => world.CreateFilter<InteractionVerified>();

        protected override void Execute(Entity entity) => Ids.Add(entity.Id);
    }

    private sealed class Played : DestroyReaction
    {
        public bool Started { get; private set; }

        /// <summary>
        /// Completes at once, so the barrier can leave the map in the same tick that starts its
        /// reaction.
        /// </summary>
        public override GameTask ExecuteAsync(CancellationToken cancellationToken)
        {
            Started = true;
            return GameTask.Completed;
        }
    }
}
