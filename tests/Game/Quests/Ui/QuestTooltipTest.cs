/*
 * Prepares a container and an anchored target in which quest tooltips can be opened without a real
 * location or quest. The constructor binds small replacements for the services that the controller
 * needs. Tests wrap a task with Source, open it with OpenGrown or Controller.Show, and read the
 * lifecycle. The task classes at the end add objectives step by step, so a test picks the class
 * that has just the features it needs.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.Expedition;
using Tidewick.Game.Location;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Quests.Ui.Tooltips;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Tests.Game.Merge;
using Tidewick.Tests.Game.UI.Tooltips;

namespace Tidewick.Tests.Game.Quests.Ui;

/// <summary>The quest tooltips of a location, opened beside an anchor on the main canvas for tasks made up here.</summary>
public abstract class QuestTooltipTest : TooltipTest
{
    /// <summary>
    /// The target's Anchor component and TaskSource.Anchor must carry this same id, as it is the
    /// link between a source and its place on the canvas.
    /// </summary>
    public const string ANCHOR = "quest-under-test";

    protected QuestTooltipTest()
    {
        // The bindings come before the first resolve of the controller, which takes place only
        // when a test reads Controller.
        Container.BindInstance<IAlertManager>(Alerts);
        Container.BindInstance<IExpeditionContext>(new Visit());
        Container.BindInstance<IMergeChainsControllerProvider>(new Chains());
        Container.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        Container.Bind<QuestTooltipController>().AsSelfAndInterfaces();
        Target.AddComponent<Anchor>().SetId(ANCHOR);
        Step();
    }

    protected RecordingAlerts Alerts { get; } = new();

    /// <summary>
    /// Tests set LockedWidget through one read and call Show through another, so the binding must
    /// give the same instance at each resolve.
    /// </summary>
    protected QuestTooltipController Controller => Container.Resolve<QuestTooltipController>();

    protected static IQuestTooltipSource Source(IQuestTaskModel task) => new TaskSource(task);

    /// <summary>Opens the tooltip and runs until it has grown.</summary>
    protected IUILifecycle OpenGrown(IQuestTooltipSource source, bool complete = false, bool queue = false)
    {
        // A null result, as after a second tap on an open tooltip, stops the test here with a
        // clear message instead of failing later on a missing lifecycle.
        var lifecycle = Await(Controller.Show(source, complete, queue)) ?? throw new InvalidOperationException("No tooltip opened");
        StepUntil(() => lifecycle.ShowCompletion.IsCompleted);
        return lifecycle;
    }

    /// <summary>
    /// As a record it is compared by value, and the tasks by reference, so two sources made from
    /// the same task are equal.
    /// </summary>
    private sealed record TaskSource(IQuestTaskModel Model) : IQuestTooltipSource
    {
        public string Anchor => ANCHOR;

        public float SecondTapSeconds => 0;

        /// <summary>
        /// No point counts as lying on the source, so a click away from the bubble is a press
        /// outside.
        /// </summary>
        public bool Contains(Vector2 screenPoint) => false;
    }

    private sealed class Visit : IExpeditionContext
    {
        public CancellationTokenSource? CancellationTokenSource { get; } = new();

        public CancellationToken DestroyToken => CancellationToken.None;

        public CompletionSource Ready { get; } = new();

        /// <summary>
        /// There is no location model, so code under test has to cope with null here.
        /// </summary>
        public ILocationModel? Model => null;

        public TagsController MapTags { get; } = new();
    }

    private sealed class Chains : IMergeChainsControllerProvider
    {
        public MergeChainsController Controller { get; } = new();
    }
}

/// <summary>A task of a test quest, with as many of the objectives as a case asks for.</summary>
public class TestTask(string guid = "5f0c1e8a9b7d4c3e2a1f0e9d8c7b6a51") : IQuestTaskModel
{
    /// <summary>
    /// Activation and Completion stay pending until a test completes these sources itself. Activate
    /// does nothing.
    /// </summary>
    public CompletionSource ActivationSource { get; } = new();

    public CompletionSource CompletionSource { get; } = new();

    public GameTask Activation => ActivationSource.Task;

    public GameTask Completion => CompletionSource.Task;

    public QuestReference Reference { get; } = new(guid);

    public QuestTaskConfig Config { get; } = new TestTaskConfig();

    public QuestTaskRecord Record { get; } = new();

    public void Initialize(bool acquired)
    {
    }

    public void Activate()
    {
    }

    /// <summary>
    /// Only the record is marked. The Completion task is not finished by this call.
    /// </summary>
    public void Complete() => Record.Complete = true;

    public void Dispose()
    {
    }
}

/// <summary>A test task with a counter and a search, which counts how often it was asked to lead the way.</summary>
public class CountedTask(int current, int target) : TestTask, IQuestObjectiveCount, IQuestObjectiveSearch
{
    /// <summary>
    /// The counts are fixed at construction, so Search or an event does not move them.
    /// </summary>
    public int CurrentCount => current;

    public int TargetCount => target;

    public int Searches { get; private set; }

    public void Search() => Searches++;
}

/// <summary>A test task that wants an item.</summary>
public sealed class ItemTask(string item) : CountedTask(0, 3), IQuestObjectiveItem
{
    public string ItemReference => item;
}

public sealed class TestTaskConfig : QuestTaskConfig
{
    /// <summary>
    /// The subclasses inherit Config and so report TestTask here as well.
    /// </summary>
    public override Type ModelType => typeof(TestTask);
}
