using Tidewick.Engine.Assets;
using Tidewick.Engine.UI;
using Tidewick.Game.App.States;
using Tidewick.Game.App.States.Empty;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.UI.Core;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.App;

public sealed class GameStateJourney : Journey
{
    private IGameStateManager Manager => Game.Resolve<IGameStateManager>();

    private IGameStateHolder Holder => Game.Resolve<IGameStateHolder>();

    [Fact]
    public void TheEmptyStateComesUpWithItsHudAndRequestsDuringTheChangeOpenNothingTwice()
    {
        Game.Start();
        Game.WaitForSetup(SetupID.Profile);

        // The loading screen of the first change needs the pool of a scene with UI.
        var pool = Game.Engine.Assets.Load<Prefab>("App/UIPool").Root.Instantiate();
        Game.Container.InjectHierarchy(pool);

        var first = Manager.Enter<EmptyState, DefaultTransition>();
        var refused = Enumerable.Range(0, 5).Select(_ => Manager.Enter<EmptyState, DefaultTransition>()).ToList();
        Assert.All(refused, task => Assert.True(task.IsCompleted));
        Logged.ExpectWarning("[GameState] State change while loading:");

        Game.WaitUntil(() => first.IsCompleted);
        var huds = Game.Engine.Stage.FindAll<EmptyHUD>();
        Assert.Single(huds);
        Assert.True(huds[0].SceneObject.ActiveInHierarchy);
        Assert.Equal(typeof(EmptyState), Holder.CurrState);
        Assert.Null(Holder.PrevState);
        Assert.False(EventSystemContainer.IsBlocked);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "empty-state.png"));

        // Again, while the first one starts: the second change is taken, and a new HUD replaces the old.
        var again = Manager.Enter<EmptyState, DefaultTransition>();
        Game.WaitUntil(() => again.IsCompleted && !Manager.IsChanging);
        Assert.Equal((typeof(EmptyState), typeof(EmptyState)), (Holder.PrevState, Holder.CurrState));
        Game.Step();
        Assert.Single(Game.Engine.Stage.FindAll<EmptyHUD>(), hud => hud.SceneObject.ActiveInHierarchy);
        Assert.False(EventSystemContainer.IsBlocked);
        Assert.DoesNotContain(Logged.Entries, entry => entry.ToString().Contains("[ActionQueue]"));
    }

    [Fact]
    public void TappingTheAdminButtonFastMakesOneChangeAndLeavesInputOpen()
    {
        Game.Start();
        Game.WaitForSetup(SetupID.Profile);
        Game.Container.InjectHierarchy(Game.Engine.Assets.Load<Prefab>("App/UIPool").Root.Instantiate());
        var first = Manager.Enter<EmptyState, DefaultTransition>();
        Game.WaitUntil(() => first.IsCompleted);

        // The overlay's manager comes later; the widget goes where it would put it.
        var admin = Game.Engine.Stage.FindAll<Canvas>().Single(canvas => canvas.SceneObject.Name == "AdminCanvas");
        Game.Container.InstantiatePrefab(Game.Engine.Assets.Load<Prefab>(EmptyAdminWidget.PREFAB), admin.Transform);
        var button = Game.CenterOf("EnterButton");
        var changes = Game.Container.Inject(new ChangeCounter());
        for (var tap = 0; tap < 8; tap++)
        {
            Game.Tap(button);
        }

        Game.WaitUntil(() => !Manager.IsChanging);
        Game.Step(2);
        Assert.Equal(1, changes.Count);
        Assert.Equal((typeof(EmptyState), typeof(EmptyState)), (Holder.PrevState, Holder.CurrState));
        Assert.False(EventSystemContainer.IsBlocked);
    }

    private sealed class ChangeCounter
    {
        public int Count { get; private set; }

        [EventHandler(GameStateEvent.CHANGE)]
        private void OnChange() => Count++;
    }
}
