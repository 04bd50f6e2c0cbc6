/*
 * Checks the goal list of the first island, the reward screens and the arrow that points home, all
 * within an expedition entered anew by each test. The widget and the quest steps are created
 * directly from the expedition's container, so no quest has to be played up to them. Work on an
 * entity is finished by marking its ECS twin, after which the test steps the game until the entity
 * has left the map. Rows, labels, screen and arrow are looked up afresh at each check, because the
 * game changes them between steps.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Tasks;
using Tidewick.Engine.Text;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Expedition.Map.Targets;
using Tidewick.Game.Expedition.Mode.Rewards;
using Tidewick.Game.Expedition.Mode.Targets;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Scenarios.Repeatable;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Expedition;

// The first island's goals in the quest list, and its end: the completion screen with what was left unfinished, and the
// arrow home once the reward is taken.
public sealed class TargetsJourney : Journey
{
    private const string Widget = "Core/UI/Targets/ExpeditionTargetsWidget";
    private const string Module = "Core/UI/Targets/ExpeditionCompleteModule";

    private readonly List<string> _events = [];
    private FirstExpedition _place = null!;

    /// <summary>
    /// Looked up by name at each use, so it needs _place to be set and the current targets to hold
    /// one named boulder.
    /// </summary>
    private int Boulder => Target("boulder");

    private IExpeditionContext Context => _place.Container.Resolve<IExpeditionContext>();

    private ItemManager Items => Game.Resolve<ItemManager>();

    private ItemReference Gem => Game.Resolve<ItemConfig>().Gem;

    [Fact]
    public void ClearingATargetsLastEntityFillsItsRowAndMovesItLast()
    {
        _place = FirstExpedition.Enter(Game);
        var widget = ShowWidget();
        Assert.Equal(
            ["0/1", "0/1", "0/1", "0/4", "0/14"],
            Rows(widget).Select(static row => Count(row)));
        Assert.All(Rows(widget), static row => Assert.Equal(ExpeditionTargetsWidgetItemView.NONE, row.State));
        Assert.Equal("Island goals", Head(widget));
        Assert.True(Token.Flag);

        // Only from here on do the two handlers below hear events, so _events holds what clearing
        // the boulder causes and nothing from the widget's setup.
        _place.Container.Inject(this);
        Verify(Boulder);
        // The entity leaves the map first; the half second after it gives the row time to fill and
        // move.
        Game.WaitUntil(() => Context.Map!.GetEntity(Boulder) == null);
        Game.Wait(0.5f);

        var last = Rows(widget)[^1];
        Assert.Equal((ExpeditionTargetsWidgetItemView.FULL, "1/1"), (last.State, Count(last)));
        Assert.Equal(["status", "value"], _events);
        // One of the three single goals went from the front to the end as 1/1, while the others
        // kept their order.
        Assert.Equal(["0/1", "0/1", "0/4", "0/14", "1/1"], Rows(widget).Select(static row => Count(row)));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "targets-widget.png"));
    }

    [Fact]
    public void AnEntityThatTwoTargetsShareFillsBothRows()
    {
        _place = FirstExpedition.Enter(Game);
        // Both goals name the same entity, so clearing it once must count for each. The text is
        // built before the assignment, so Boulder is still read from the island's own targets
        // there. The widget is made only afterwards, so that it shows these two rows.
        Context.MapData!.MapTargets = Json.Deserialize<MapTargets>($$"""
            { "_values": [
              { "$type": "{{ExpeditionTargetsConverter.ENTITY}}", "_total": 1, "_analytics": "boulder", "_entities": [{{Boulder}}] },
              { "$type": "{{ExpeditionTargetsConverter.ENTITY}}", "_total": 1, "_analytics": "landmark", "_entities": [{{Boulder}}] }
            ] }
            """);
        var widget = ShowWidget();

        Verify(Boulder);
        Game.WaitUntil(() => Context.Map!.GetEntity(Boulder) == null);
        Game.Wait(0.5f);

        Assert.All(Rows(widget), static row => Assert.Equal((ExpeditionTargetsWidgetItemView.FULL, "1/1"), (row.State, Count(row))));
        Assert.Equal("All goals found!", Head(widget));
        // The flag was up in the test above while goals were open; with both met it has to be
        // down.
        Assert.False(Token.Flag);
    }

    [Fact]
    public void TheFinalRewardArrivesAsTheScreenOpensOnceAndTakingItPointsHome()
    {
        _place = FirstExpedition.Enter(Game);
        var gems = Items.Get<ConsumablePack>(Gem).Amount;
        var step = Step(highlightHome: true);
        // Not awaited: the step stays open until the reward is taken, and the test has to look at
        // the screen meanwhile.
        var run = step.Execute(default);

        Game.WaitUntil(() => Screen() is { } screen && screen.Lifecycle?.ShowCompletion.IsCompleted == true);
        // The ten gems are already there before anything is taken, unlike on the plain reward
        // screen, which pays only on taking.
        Assert.Equal(gems + 10, Items.Get<ConsumablePack>(Gem).Amount);
        Assert.True(step.IsFinalRewardIssued);
        Assert.Equal("Expedition complete!", Screen()!.GetComponentsInChildren<Label>().First(label => label.SceneObject.Name == "Title").Text);

        // Bridge, boulder, gate, four big trees and the logs are left; a single one shows its picture alone.
        var left = Game.Engine.Stage.FindAll<UnfinishedActivityItemView>(false).Where(static view => view.SceneObject.ActiveInHierarchy);
        Assert.Equal(["", "", "", "4", "14"], left.Select(static view => view.GetComponentsInChildren<Label>()[0].Text));
        Game.Wait(1.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "expedition-complete.png"));

        Take(run);
        Assert.Equal("M_001ML", Game.Resolve<LocationManager>().Location);
        step.OnTakeRewards();
        // However the taking went, exactly one repeating action may be registered after this call.
        Assert.Single(_place.Container.Resolve<RepeatableActionManager>().Actions);

        // Brackets the arrow's delay of about five seconds: nothing after 4.5, then it must come
        // within 120 more frames.
        Game.Wait(4.5f);
        Assert.Null(Arrow());
        Game.WaitUntil(() => Arrow() != null, frames: 120);
        Assert.True(Vector2.Distance(AnchorManager.GetAnchor("ArrowMetaButton")!.Position.XY, Arrow()!.Transform.Position.XY) < 1);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "arrow-home.png"));

        // The arrow goes when the player acts, and comes back after the next idle spell.
        Game.Resolve<EventDispatcher>().Dispatch(new TapEvent(TapEvent.ENTITY, Context.Map!.GetEntity(Target("gate"))!));
        // The arrow is still up when the loop starts, so waiting just for an arrow would end at
        // once. The gone flag makes the loop run until the arrow has vanished and come back. If
        // that takes too long, the last test of the counter leaves it at 401, which the range
        // below rejects.
        var frames = 0;
        var gone = false;
        while ((!gone || Arrow() == null) && frames++ < 400)
        {
            Game.Step();
            gone |= Arrow() == null;
        }

        Assert.True(gone);
        // Five seconds at 60 steps each are 300, so 295 to 310 steps are accepted for hiding and
        // the new idle spell together.
        Assert.InRange(frames, 5 * 60 - 5, 5 * 60 + 10);

        // A new model with a new record: it must end at once, with no screen and no second
        // payment, so the gems stay at ten more than at the start.
        var again = Step(highlightHome: true).Execute(default);
        Game.Step(2);
        Assert.True(again.IsCompleted);
        Assert.Null(Screen());
        Assert.Equal(gems + 10, Items.Get<ConsumablePack>(Gem).Amount);
    }

    [Fact]
    public void AHintEndsOnceItsStopRequirementHoldsAndEveryHintEndsWithItsManager()
    {
        _place = FirstExpedition.Enter(Game);
        var hints = _place.Container.Resolve<RepeatableActionManager>();
        var rich = new RequirementItemCheck { Packs = [new ConsumablePack(Gem, 1000)], Operator = Operator.EQ, Value = true };
        hints.Start<DefaultRepeatableAction>("rich", Hint(rich));
        // The key is already in use, so this start adds nothing. The hint kept is the first one,
        // with its requirement: had the one without replaced it, the gems below would not end it.
        hints.Start<DefaultRepeatableAction>("rich", Hint(null));
        hints.Start<DefaultRepeatableAction>("home", Hint(null));
        Assert.Equal(["rich", "home"], hints.Actions.Select(static hint => hint.Key));

        // Meets the requirement of "rich" alone; "home" has none and must outlast the wait.
        Items.Apply(new Transaction(new ConsumablePack(Gem, 1000), "test"));
        Game.Wait(1.2f);
        Assert.Equal(["home"], hints.Actions.Select(static hint => hint.Key));

        hints.Dispose();
        // A disposed manager takes no new hints. The six seconds that follow are longer than the
        // delay after which an arrow would show.
        hints.Start<DefaultRepeatableAction>("home", Hint(null));
        Assert.Empty(hints.Actions);
        Game.Wait(6);
        Assert.Null(Arrow());
    }

    [Fact]
    public void APlainRewardScreenGrantsOnlyWhenTaken()
    {
        _place = FirstExpedition.Enter(Game);
        var gems = Items.Get<ConsumablePack>(Gem).Amount;
        var config = new RewardScreenStepConfig { Rewards = [new ConsumablePack(Gem, 5)], Source = "quest" };
        var run = Create<RewardScreenStepModel>(config).Execute(default);

        Game.WaitUntil(() => Screen() is { } screen && screen.Lifecycle?.ShowCompletion.IsCompleted == true);
        // The screen is fully shown and the amount is still the old one; the five gems come only
        // with Take.
        Assert.Equal(gems, Items.Get<ConsumablePack>(Gem).Amount);
        Assert.Equal("Rewards!", Screen()!.GetComponentsInChildren<Label>().First(label => label.SceneObject.Name == "Title").Text);

        Take(run);
        Assert.Equal(gems + 5, Items.Get<ConsumablePack>(Gem).Amount);

        // Without rewards there is nothing to show, so both kinds of step complete within Execute,
        // and the expedition's step does not claim to have issued anything.
        var nothing = Create<RewardScreenStepModel>(new RewardScreenStepConfig()).Execute(default);
        var none = Create<ExpeditionRewardStepModel>(new ExpeditionRewardStepConfig());
        Assert.True(nothing.IsCompleted && none.Execute(default).IsCompleted);
        Assert.False(none.IsFinalRewardIssued);
    }

    [EventHandler(ExpeditionTargetsWidgetEvent.STATUS_CHANGED)]
    private void OnStatus() => _events.Add("status");

    [EventHandler(ExpeditionTargetsWidgetEvent.VALUE_CHANGED)]
    private void OnValue() => _events.Add("value");

    // The first entity of the island's target of that name.
    private int Target(string name) =>
        Context.MapData!.MapTargets!.Values.OfType<ExpeditionTargetEntity>().First(target => target.Analytics == name).EntityIds[0];

    /// <summary>
    /// A null stop leaves the hint without an end of its own, so it lasts until its manager is
    /// disposed. The arrow's model comes from a function, so each call of it gives a new one.
    /// </summary>
    private static RepeatableAdvisorModel Hint(IRequirement? stop) =>
        new(5, 5, stop, static () => new UIArrowModel("hint", "ArrowMetaButton", 0, 3, true, false, true));

    private LocationTokenModel Token => Game.Resolve<LocationManager>().Get("P_001FS")!;

    /// <summary>
    /// Each call builds its own config and model, so two steps share no state through this class.
    /// </summary>
    private ExpeditionRewardStepModel Step(bool highlightHome) => Create<ExpeditionRewardStepModel>(new ExpeditionRewardStepConfig
    {
        Rewards = [new ConsumablePack(Gem, 10)],
        AfterInjection = new AssetReference(Module),
        HighlightHome = highlightHome,
    });

    /// <summary>
    /// The container supplies the model's other dependencies, while the config and an empty record
    /// under the config's ID are passed in by hand.
    /// </summary>
    private T Create<T>(QuestStepConfig config)
        where T : class => _place.Container.Instantiate<T>(config, new QuestStepRecord(config.ID));

    /// <summary>
    /// Initialising is awaited before the widget appears, so that its rows exist by then. Appearing
    /// is not awaited; the half second covers it, and callers get a widget ready to be read.
    /// </summary>
    private ExpeditionTargetsWidget ShowWidget()
    {
        var parent = Game.Find<Transform>("Safe");
        var instance = _place.Container.InstantiatePrefab(Game.Engine.Assets.Load<Prefab>(Widget), parent);
        instance.Transform.LocalPosition = new Vector3(-700, 80, 0);
        var widget = instance.GetComponent<ExpeditionTargetsWidget>()!;
        var start = widget.Initialize(new TargetsTask(), default);
        Game.WaitUntil(() => start.IsCompleted);
        widget.Appear(default).Forget();
        Game.Wait(0.5f);
        return widget;
    }

    // The boulder's work done: its timer has run out and the interaction is carried out.
    private void Verify(int id)
    {
        // The two components stand for the end of the work, so no timer has to be waited out. The
        // game's systems act on them in later steps, which is why callers wait for the entity to
        // go.
        var twin = _place.Container.Resolve<CoreECSController>().GetEntity(id);
        twin.Add<AfterProcess>();
        twin.Add<InteractionVerified>();
    }

    // Taps until the screen takes, which it does only once its packs have arrived.
    private void Take(GameTask run) => Game.WaitUntil(() =>
    {
        // Repeated at each poll, since a take that comes too early has no effect. The screen may
        // be gone before the run completes, hence the null check, and both must be over before the
        // wait ends.
        Screen()?.Take();
        return run.IsCompleted && Screen() == null;
    });

    /// <summary>
    /// Sorted by sibling index, which is the order in the list, so the last element is the row that
    /// was moved to the end.
    /// </summary>
    private static List<ExpeditionTargetsWidgetItemView> Rows(ExpeditionTargetsWidget widget) =>
        [.. widget.GetComponentsInChildren<ExpeditionTargetsWidgetItemView>().Where(static row => row.SceneObject.ActiveSelf)
            .OrderBy(static row => row.Transform.SiblingIndex)];

    private static string Count(ExpeditionTargetsWidgetItemView row) =>
        row.GetComponentsInChildren<Label>().Single(label => label.SceneObject.Name == "Count").Text;

    private static string Head(ExpeditionTargetsWidget widget) =>
        widget.GetComponentsInChildren<Label>().Single(label => label.SceneObject.Name == "Head").Text;

    /// <summary>
    /// A screen without a model does not count as shown, so null here means that no reward screen
    /// is open.
    /// </summary>
    private RewardScreen? Screen() => Game.Engine.Stage.FindAll<RewardScreen>(false).FirstOrDefault(static screen => screen.Model != null);

    private UIArrow? Arrow() => Game.Engine.Stage.FindAll<UIArrow>(false).FirstOrDefault(static arrow => arrow.Model != null && arrow.SceneObject.ActiveInHierarchy);

    // What the quest list binds the widget to: the expedition-targets task of the island's last quest.
    private sealed class TargetsTask : IQuestTaskModel
    {
        public CompletionSource ActivationSource { get; } = new();

        public CompletionSource CompletionSource { get; } = new();

        public GameTask Activation => ActivationSource.Task;

        public GameTask Completion => CompletionSource.Task;

        public QuestReference Reference { get; } = new("0123456789abcdef0123456789abcdef");

        public QuestTaskConfig Config { get; } = new TargetsConfig();

        public QuestTaskRecord Record { get; } = new();

        public void Initialize(bool acquired)
        {
        }

        /// <summary>
        /// Completes the task that Activation hands out; whoever awaits it goes on only after this
        /// call.
        /// </summary>
        public void Activate() => ActivationSource.TrySetResult();

        public void Complete() => CompletionSource.TrySetResult();

        public void Dispose()
        {
        }
    }

    private sealed class TargetsConfig : QuestTaskConfig
    {
        /// <summary>
        /// Ties the config to the task class above, as the quest code asks a config for the type of
        /// its model.
        /// </summary>
        public override Type ModelType => typeof(TargetsTask);
    }
}
