/*
 * Checks how the transitions raise and remove the loading screen, using the real content, the UI
 * manager and an event system that counts input blockers. Each test shows and hides a transition
 * and then asks the manager for the screen again: the same instance means it was kept, a new one
 * that it was taken down.
 */
using Tidewick.Engine.Assets;
using Tidewick.Game.App.Cameras;
using Tidewick.Game.App.Loading;
using Tidewick.Game.App.States;
using Tidewick.Game.UI.Core;

namespace Tidewick.Tests.Game.App.States;

public sealed class TransitionTests : GameTest
{
    private readonly EventSystemContainer _events;

    public TransitionTests()
        : base(realContent: true)
    {
        _events = SceneObject.Create("EventSystem").AddComponent<EventSystemContainer>();
        Container.Bind<UIManager>().AsSelf();
        Container.Bind<CameraManager>().AsSelf();
        Container.Start();
        // The UI pool is created from its prefab and injected after the start, before a test asks
        // for a screen.
        Container.InjectHierarchy(Engine.Assets.Load<Prefab>("App/UIPool").Root.Instantiate());
    }

    private UIManager UI => Container.Resolve<UIManager>();

    [Fact]
    public void TheDefaultTransitionBringsItsScreenUpAndTakesItDownForGood()
    {
        var transition = Container.Instantiate<DefaultTransition>();

        Await(transition.Show());
        var screen = Registered();
        Assert.True(screen.SceneObject.ActiveInHierarchy);
        Await(transition.Hide());
        // One step is taken after hiding before the destruction is checked.
        Step();

        Assert.True(screen.IsDestroyed);
        Assert.NotSame(screen, Registered());
        Assert.Equal(0, _events.BlockerCount);
    }

    [Fact]
    public void ARestartLeavesItsScreenUpForTheForwardTransitionToTakeDown()
    {
        var restart = Container.Instantiate<RestartTransition>();
        Await(restart.Show());
        var screen = Registered();
        Await(restart.Hide());
        Step();
        Assert.False(screen.IsDestroyed);
        Assert.Same(screen, Registered());

        var forward = Container.Instantiate<ForwardTransition>();
        // Forward takes over the screen that the restart left up instead of creating a second one,
        // and its Hide then destroys it.
        Await(forward.Show());
        Assert.Same(screen, Registered());
        Await(forward.Hide());
        Step();

        Assert.True(screen.IsDestroyed);
        Assert.Equal(0, _events.BlockerCount);
    }

    [Fact]
    public void InputIsBlockedWhileTheScreenComesAndGoes()
    {
        var transition = Container.Instantiate<DefaultTransition>();

        var shown = transition.Show();
        // Checked before the task is awaited: the block is set in the Show call itself and lifted
        // when Show completes.
        Assert.Equal(1, _events.BlockerCount);
        Await(shown);
        Assert.Equal(0, _events.BlockerCount);
    }

    // A single instance comes back from the manager for as long as it is registered.
    private DefaultLoadingScreen Registered()
    {
        // Creates a screen if none is registered, so the call is not a pure lookup.
        var created = UI.CreateUI<DefaultLoadingScreen>(DefaultLoadingScreen.PREFAB, default);
        return Await(created)!;
    }
}
