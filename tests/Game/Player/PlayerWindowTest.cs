using Tidewick.Engine.Assets;
using Tidewick.Engine.Input;
using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Items.Packs.Views;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Core.Veils;
using Tidewick.Game.UI.Widgets;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Game.Player.Items;

namespace Tidewick.Tests.Game.Player;

/// <summary>
/// The item services over the game's content, with the window services, an event system and a UI pool, so that the
/// player's windows open as in the game. The queue runs nothing by itself: a test starts an action with <see cref="Run"/>.
/// </summary>
public abstract class PlayerWindowTest : ItemTest
{
    protected PlayerWindowTest()
    {
        Container.Bind<UIManager>().AsSelfAndInterfaces();
        Container.Bind<UIVeilManager>().AsSelfAndInterfaces();
        Container.Bind<WidgetController>().AsSelfAndInterfaces();
        Container.Bind<WindowManager>().AsSelfAndInterfaces();
        Container.Bind<PackViewService>().AsSelfAndInterfaces();
        Container.BindInstance(Queue).AsSelf().As<IActionQueue>().As<IGameStateHolder>();
    }

    protected QueueRecorder Queue { get; } = new();

    protected WindowManager Windows => Container.Resolve<WindowManager>();

    protected static int Blockers => EventSystemContainer.Instance!.BlockerCount;

    /// <summary>Starts the services, loads the profile and lays out the UI pool.</summary>
    protected void Open()
    {
        Start();
        Signal(ProfileEventSignal.LOADED);
        ContainerContext.Setup(Container);
        SceneObject.Create("EventSystem").AddComponent<EventSystemContainer>();
        Container.InjectHierarchy(Engine.Assets.Load<Prefab>("App/UIPool").Instantiate());
        Step();
    }

    /// <summary>Starts the action as the queue would, and tells when it has ended.</summary>
    protected Func<bool> Run(QueueAction action)
    {
        var ended = false;
        Container.Inject(action);
        if (action.Valid)
        {
            action.Execute(() => ended = true, () => ended = true);
        }

        return () => ended;
    }

    /// <summary>Runs frames until the newest window has shown and input is free.</summary>
    protected T Shown<T>()
        where T : UIComponent
    {
        StepUntil(() => Windows.GetLast() is T { Lifecycle.ShowCompletion.IsCompleted: true } && Blockers == 0);
        return (T)Windows.GetLast()!;
    }

    protected void Escape()
    {
        Host.PressKey(Key.Escape);
        Step();
    }

    protected void Tap(Component window, string element)
    {
        var target = window.GetComponentsInChildren<Transform>().Single(node => node.SceneObject.Name == element);
        Host.Click(((RectTransform)target).WorldRect.Center);
        Step(2);
    }

    /// <summary>Closes a window the way a player would: "Escape", a tap on the "Veil" beside it, or a tap on the named element.</summary>
    protected void Close(Component window, string way)
    {
        switch (way)
        {
            case "Escape":
                Escape();
                break;
            case "Veil":
                StepSeconds(0.5f);
                Host.Click(new Vector2(10, 10));
                Step(2);
                break;
            default:
                Tap(window, way);
                break;
        }
    }

    public override void Dispose()
    {
        GC.SuppressFinalize(this);
        ContainerContext.Clear();
        base.Dispose();
    }
}
