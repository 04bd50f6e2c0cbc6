/*
 * Checks entities that interact by themselves once the sources they answer to are gone. Twin gives
 * a map entity its counterpart in the rules' world; adding InteractionVerified to a source's twin
 * stands for a finished interaction, and Tick or Frame then lets the rules react. The Verified
 * system notes each id that is carried out, so the list Seen shows who acted and in what order.
 */
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Systems;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;
using MapEntity = Tidewick.Game.Expedition.Entities.Entity;

namespace Tidewick.Tests.Game.Expedition.Systems;

public sealed class AutoInteractionRulesTests : RulesBed
{
    public AutoInteractionRulesTests() =>
        Rules(typeof(AutoInteractionSystem), typeof(PostponedAutoInteractionSystem), typeof(Verified));

    private List<int> Seen => Rule<Verified>().Ids;

    [Fact]
    public void AnEntityWhoseSourcesAreAllGoneAtLoadAnswersAtTheFirstTick()
    {
        // No rock is on the map, so entity 1 has nothing to wait for. Entity 2 answers to a tree,
        // and since entity 3 is one, it stays silent.
        Twin(Thing(1), Answers("rock"));
        Twin(Thing(2, 1), Answers("tree"));
        Twin(Tagged(3, "tree"));

        Tick();

        Assert.Equal([1], Seen);
    }

    [Fact]
    public void ASourceSetsOffItsAnswerWhichWaitsUntilTheSourceIsGoneAndAnswersOnlyOnce()
    {
        var answer = Twin(Thing(1), Answers("rock"));
        var rock = Tagged(2, "rock");
        var source = Twin(rock);
        Tick();

        source.Add<InteractionVerified>();
        Tick();
        // The task is taken now, while the source still stands, and must stay open until the rock
        // is destroyed.
        var gone = answer.Get<WaitDestroy>().CompletionSource.Task;
        Frame();
        Assert.Equal([2, 1], Seen);
        Assert.False(gone.IsCompleted);

        // A timed source is verified again when its timer ends, while its answer is on its way out already.
        answer.Add<Removed>();
        source.Add<InteractionVerified>();
        Tick();
        rock.Destroy();
        Frame();
        Frame();

        // The second verification of the source adds another 2 but no second 1: an answer already
        // being removed does not act again.
        Assert.Equal([2, 1, 2], Seen);
        Assert.True(gone.IsSucceeded);
    }

    [Fact]
    public void AnUpgradedSourceLetsItsReplacementDecide()
    {
        var answer = Twin(Thing(1), Answers("rock"));
        var source = Twin(Tagged(2, "rock"), new Upgradable());
        Tick();

        source.Add<InteractionVerified>();
        Tick();
        Assert.True(answer.Has<AutoInteractionWait>());

        // The replacement is again a rock, so the answer stops waiting but does not act, and Seen
        // still holds only the source.
        Twin(Tagged(3, "rock", 1));
        Tick();
        Assert.Equal([2], Seen);
        Assert.False(answer.Has<AutoInteractionWait>());

        source.Add<InteractionVerified>();
        Tick();
        // This replacement is tagged moss and no longer matches, so this time the answer acts and
        // 1 follows the second 2.
        Twin(Tagged(4, "moss", 2));
        Tick();

        Assert.Equal([2, 2, 1], Seen);
    }

    private MapEntity Tagged(int id, string tag, int x = 0)
    {
        var entity = Thing(id, x, 1);
        entity.ObjectTags = [tag];
        return entity;
    }

    private static AutoInteraction Answers(string tag) =>
        Json.Deserialize<AutoInteraction>($$"""{ "Source": { "__type": "TagSelector", "_include": ["{{tag}}"] } }""")!;

    /// <summary>Notes the entities whose interaction was carried out.</summary>
    private sealed class Verified : ReactiveSystem
    {
        public List<int> Ids { get; } = [];

        protected override Filter GetFilter(World world) => world.CreateFilter<InteractionVerified>();

        /// <summary>
        /// Repeats are kept, which is what lets the tests tell one answer from two.
        /// </summary>
        protected override void Execute(Entity entity) => Ids.Add(entity.Id);
    }
}
