using Tidewick.Engine.Assets;
using Tidewick.Engine.Input;
using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Core.Veils;
using Tidewick.Game.UI.Widgets;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Tests.Game.UI.Windows;

/// <summary>
/// The game's content with the window services, an event system and a scene's UI pool, and the windows of the tests,
/// written beside it as "Test/…".
/// </summary>
public abstract class WindowTest : GameTest
{
    /// <param name="queue">Binds the game's action queue, in the town's order, in place of <see cref="Queue"/>.</param>
    protected WindowTest(bool queue = false)
        : base(realContent: true)
    {
        Folder.Write("windows/Test/Plain.prefab.json", """{ "base": "Kit/Window", "PlainWindow": {} }""");
        Folder.Write("windows/Test/Deciding.prefab.json", """{ "base": "Kit/Window", "DecidingWindow": {} }""");
        Folder.Write("windows/Test/Bare.prefab.json", """{ "base": "Kit/Panel", "CanvasGroup": {}, "UIContainer": { "root": "." }, "PlainWindow": {} }""");
        Engine.Assets.Catalogs.Add(Engine.Assets.Catalogs.FromFolder("windows", Folder["windows"]));
        Container.Bind<UIManager>().AsSelfAndInterfaces();
        Container.Bind<UIVeilManager>().AsSelfAndInterfaces();
        Container.Bind<WidgetController>().AsSelfAndInterfaces();
        Container.Bind<WindowManager>().AsSelfAndInterfaces();
        if (queue)
        {
            Container.BindInstance(Engine.Assets.Load<ActionQueueConfig>("Config/ActionQueueConfig"));
            Container.BindInstance(new GameStateHolder { CurrState = typeof(MetaState) }).AsSelfAndInterfaces();
            Container.Install<ActionQueueInstaller>();
        }
        else
        {
            Container.BindInstance(Queue).As<IActionQueue>();
        }

        ContainerContext.Setup(Container);
        SceneObject.Create("EventSystem").AddComponent<EventSystemContainer>();
        var pool = Engine.Assets.Load<Prefab>("App/UIPool").Instantiate();
        Container.InjectHierarchy(pool);
        Step();
    }

    protected FakeQueue Queue { get; } = new();

    protected WindowManager Windows => Container.Resolve<WindowManager>();

    protected static int Blockers => EventSystemContainer.Instance!.BlockerCount;

    protected IUILifecycle Open(string key = "Test/Plain") => Windows.Show(new WindowModel(key));

    /// <summary>Opens the window and plays its show through.</summary>
    protected T OpenShown<T>(string key = "Test/Plain")
        where T : UIComponent
    {
        var model = Open(key);
        StepUntil(() => model.ShowCompletion.IsCompleted && Blockers == 0);
        return (T)Windows.GetLast()!;
    }

    protected void Escape()
    {
        Host.PressKey(Key.Escape);
        Step();
    }

    /// <summary>Taps the element of that name on the window.</summary>
    protected void Tap(Component window, string element) =>
        Tap(window.GetComponentsInChildren<Transform>().Single(node => node.SceneObject.Name == element).SceneObject);

    protected void Tap(SceneObject target)
    {
        Host.Click(((RectTransform)target.Transform).WorldRect.Center);
        Step(2);
    }

    public override void Dispose()
    {
        GC.SuppressFinalize(this);
        ContainerContext.Clear();
        base.Dispose();
    }

    /// <summary>Holds what is handed in; a test runs it.</summary>
    protected sealed class FakeQueue : IActionQueue
    {
        public List<(string Priority, QueueAction Action, bool Immediately)> Executed { get; } = [];

        public void Install(IQueueActionProducer producer)
        {
        }

        public void Uninstall(IQueueActionProducer producer)
        {
        }

        public void Enqueue(string priority, QueueAction action) => Executed.Add((priority, action, false));

        public void Execute(string priority, QueueAction action, bool immediately) => Executed.Add((priority, action, immediately));
    }
}

/// <summary>Stands for the town, whose order of deferred flows the queue then follows.</summary>
public sealed class MetaState;

public sealed class PlainWindow : Window<WindowModel>;

public sealed class DecidingWindow : Window<WindowModel>, IWidgetVisibilityController
{
    public WidgetState IsWidgetVisible(string guid) => WidgetState.Veil;
}
