using Tidewick.Engine.Text;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Generators.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Tags;
using Tidewick.Tests.Journeys.Town;

namespace Tidewick.Tests.Journeys.Mangrove;

/// <summary>The reed spring of the coast's shallows, which grows young reeds back while there is room for them.</summary>
public sealed class ReedSpringJourney : Journey
{
    private readonly MangroveCoast _coast;
    private readonly CoastPlayer _player;

    public ReedSpringJourney()
    {
        Game.Options = Game.Options with { ContentPath = StorylessContent.Except(MangroveCoast.ID) };
        _coast = new MangroveCoast(Game);
        _player = new CoastPlayer(Game);
    }

    [Fact]
    public void While_the_shallows_have_room_the_spring_shows_how_long_until_the_next_young_reed()
    {
        HomeTown.Enter(Game);
        Assert.True(_coast.Locations.Complete(_coast.Locations.Get("P_001FS")!));
        _coast.OpenMap();
        _coast.Sail();
        Game.WaitUntil(() => _player.Story.Talks, frames: 1200);
        _player.Settle();
        var context = CoastPlayer.Scene.Resolve<IExpeditionContext>();
        var spring = Assert.Single(Tagged(context, "reedspring"));
        var shots = Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") ?? Path.GetTempPath();

        // The spring starts full. A cut reed grows back at once where the spring's timer has run out, and the timer starts
        // for the next; so the shallows have room, and a reed to wait for, after at most two cuts.
        var processes = CoastPlayer.Scene.Resolve<EntityGeneratorProcessManager>();
        Assert.Equal(3, Tagged(context, "reedsprout").Count);
        Assert.False(Waiting());
        for (var cut = 0; cut < 2 && Tagged(context, "reedsprout").Count == 3; cut++)
        {
            _player.Clear("reedsprout");
            Game.Wait(1);
        }

        Assert.Equal(2, Tagged(context, "reedsprout").Count);
        Assert.True(processes.TryGetProcessItem(spring.InstanceId, out var growing));
        _player.LookAt(spring.GetPivot(PivotType.Timer).WorldPosition);
        Game.Screenshot().Save(Path.Combine(shots, "after-reed-spring-wait.png"));
        Assert.True(Waiting());
        var time = Game.Engine.Stage.FindAll<GeneratorWaitInlay>().Single(static inlay => inlay.SceneObject.ActiveInHierarchy)
            .SceneObject.GetComponentsInChildren<Label>().Single(static label => label.SceneObject.ActiveInHierarchy && label.Text.Contains(':')).Text;
        Assert.Equal(Time(growing.Remaining), time);

        // Once it has grown, the shallows are full again and the time goes.
        Game.MoveClock(TimeSpan.FromSeconds(growing.Remaining + 1));
        Game.Wait(2);
        Assert.Equal(3, Tagged(context, "reedsprout").Count);
        Assert.False(Waiting());
    }

    private static string Time(long seconds) => FormattableString.Invariant($"{seconds / 60:00}:{seconds % 60:00}");

    private bool Waiting() => Game.Engine.Stage.FindAll<GeneratorWaitInlay>().Any(static inlay => inlay.SceneObject.ActiveInHierarchy);

    private static List<IEntity> Tagged(IExpeditionContext context, string tag) =>
        [.. context.Map!.GetEntities(new TagSelector { Include = [tag] }, true).Where(static entity => !entity.IsDestroyed)];
}
