/*
 * Follows a UI element through its four stages, ShowInitiation, ShowCompletion, HideInitiation and
 * HideCompletion, and checks what becomes of its model when hooks succeed, fail, overlap or are
 * cut short. Probe records each stage it enters and then runs the hook a test has set for it,
 * while CountingModel counts its destructions. Both the hook names and the completions seen by
 * Watch go into the one list _seen, so their relative order can be asserted. Hooks that return
 * finished tasks let a whole show and hide run without a frame passing.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Core;

namespace Tidewick.Tests.Game.UI.Core;

public sealed class UIComponentTests : EngineTest
{
    private readonly List<string> _seen = [];

    [Fact]
    public void AShowAndAHideCompleteEveryStageInOrderAndEndWithTheModelDestroyedOnce()
    {
        var (view, model) = Bind();
        // Records the active flag from inside the last hook, which shows that the object is
        // switched off before HideCompletion runs.
        view.Hooks["HideCompletion"] = _ =>
        {
            _seen.Add($"active {view.SceneObject.ActiveSelf}");
            return GameTask.Completed;
        };
        // Has to be attached before Show, or the completions would not be recorded at the moment
        // they happen.
        Watch(model);

        view.Show().Forget();
        Assert.True(view.SceneObject.ActiveSelf);
        view.Hide().Forget();

        // The initiation stages of the model complete before their hook runs, the completion
        // stages after it. Code that awaits HideCompletion therefore resumes once the hook has
        // finished.
        Assert.Equal(
            ["ShowInitiation done", "ShowInitiation", "ShowCompletion", "ShowCompletion done", "HideInitiation done",
             "HideInitiation", "HideCompletion", "active False", "HideCompletion done"],
            _seen);
        Assert.Equal(1, model.Destroys);
        Assert.Null(view.Model);
        Assert.True(model.CancellationToken.IsCancellationRequested);
    }

    /// <summary>
    /// ShowInitiation has already succeeded when the next hook fails, so it keeps that status and
    /// the three later stages are cancelled. The element stays active but loses its model.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailingHookAbortsTheElementAndEndsEveryStageButLogsOnlyRealErrors(bool cancelled)
    {
        var (view, model) = Bind();
        view.Hooks["ShowCompletion"] = _ => cancelled
            ? GameTask.FromCanceled(CancellationToken.None)
            : GameTask.FromException(new InvalidOperationException("The panel broke"));

        view.Show().Forget();

        if (!cancelled)
        {
            Logged.ExpectError("The panel broke");
        }

        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(GameTaskStatus.Succeeded, model.ShowInitiation.Status);
        Assert.All([model.ShowCompletion, model.HideInitiation, model.HideCompletion], stage => Assert.Equal(GameTaskStatus.Canceled, stage.Status));
        Assert.Equal(1, model.Destroys);
        Assert.Null(view.Model);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHideDuringAShowStageLeavesNoStagePendingWhetherTheHookHonoursItsTokenOrNot(bool honours)
    {
        var (view, model) = Bind();
        // With the default token the delay runs its full 0.5 s although the hide comes after 0.1
        // s. The 1 s stepped afterwards is long enough for both cases to settle.
        view.Hooks["ShowInitiation"] = token => GameTask.Delay(0.5, honours ? token : default);

        var show = view.Show();
        StepSeconds(0.1f);
        var hide = view.Hide();
        StepSeconds(1);

        Assert.True(show.IsCompleted && hide.IsCompleted);
        Assert.All([model.ShowInitiation, model.ShowCompletion, model.HideInitiation, model.HideCompletion], stage => Assert.True(stage.IsCompleted));
        Assert.Equal(GameTaskStatus.Canceled, model.ShowCompletion.Status);
        Assert.False(view.SceneObject.ActiveSelf);
        // The number of destructions is left open here; what counts is that the model is destroyed
        // and let go.
        Assert.True(model.Destroys >= 1);
        Assert.Null(view.Model);
    }

    /// <summary>
    /// Two quick taps in the middle of an animation must not leave input blocked. The final hook
    /// also throws, so the blockers have to be released on the failing path too.
    /// </summary>
    [Fact]
    public void TapsFasterThanTheAnimationsLeaveNoBlockerHeldAndShowNothingTwice()
    {
        var events = SceneObject.Create("EventSystem").AddComponent<EventSystemContainer>();
        var (view, model) = Bind();
        view.Hooks["ShowInitiation"] = token => Animate(0.3, token);
        view.Hooks["HideInitiation"] = token => Animate(0.3, token);
        view.Hooks["HideCompletion"] = _ => GameTask.FromException(new InvalidOperationException("The sound is missing"));

        view.Show().Forget();
        // Two frames into the 0.3 s show animation, so the calls below overlap with it.
        Step(2);
        view.Hide().Forget();
        view.Show().Forget();
        view.Hide().Forget();
        StepSeconds(0.5f);

        Assert.Equal(0, events.BlockerCount);
        Assert.Equal(1, _seen.Count(stage => stage == "ShowInitiation"));
        Assert.All([model.ShowInitiation, model.ShowCompletion, model.HideInitiation, model.HideCompletion], stage => Assert.True(stage.IsCompleted));

        // A second element with the same hooks runs without overlap: its show has 0.5 s to finish,
        // and during the hide exactly one blocker is held. The failing last hook then cancels
        // HideCompletion.
        var (again, next) = Bind();
        again.Hooks = view.Hooks;
        again.Show().Forget();
        StepSeconds(0.5f);
        again.Hide().Forget();
        Assert.Equal(1, events.BlockerCount);
        StepSeconds(0.5f);
        Logged.ExpectError("The sound is missing");
        Assert.Equal(0, events.BlockerCount);
        Assert.Equal(GameTaskStatus.Canceled, next.HideCompletion.Status);

        async GameTask Animate(double seconds, CancellationToken token)
        {
            // The using releases the blocker when the delay ends and also when cancellation throws
            // out of the await.
            using var blocker = InputBlocker.Hold(this);
            await GameTask.Delay(seconds, token);
        }
    }

    [Fact]
    public void AShowAfterAHideHasBegunCompletesNothing()
    {
        var (view, model) = Bind();
        // Nothing was shown, yet the hide runs to its end at once and settles the model, so the
        // later Show finds no stage left to complete and doesn't activate the object.
        view.Hide().Forget();
        view.Show().Forget();

        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Equal(GameTaskStatus.Canceled, model.ShowInitiation.Status);
        Assert.Equal(GameTaskStatus.Succeeded, model.HideCompletion.Status);
    }

    [Fact]
    public void AnElementNeverBoundShowsNothingYetHidesThroughBothHooks()
    {
        var view = Spawn();
        // Spawn leaves the object inactive; it is switched on so that the final assertion can
        // notice the hide switching it off.
        view.SceneObject.SetActive(true);

        view.Show().Forget();
        view.Hide().Forget();

        Assert.Equal(["HideInitiation", "HideCompletion"], _seen);
        Assert.False(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void DestroyingAShownElementDestroysItsModelAndCancelsTheHideStages()
    {
        var (view, model) = Bind();
        view.Show().Forget();

        // The hide stages never ran, so they end as cancelled and anyone awaiting them is
        // released.
        view.SceneObject.Destroy();
        Step();

        Assert.Equal(1, model.Destroys);
        Assert.Equal(GameTaskStatus.Canceled, model.HideInitiation.Status);
        Assert.Equal(GameTaskStatus.Canceled, model.HideCompletion.Status);
    }

    [Fact]
    public void AnElementKeepsTheCanvasPartsOfItsTemplateAndGetsThoseItLacks()
    {
        var bare = Spawn();
        var dressed = SceneObject.CreateRect("Dressed");
        // The canvas is added before the Probe, so the element finds it and must reuse it, not add
        // a second one.
        var canvas = dressed.AddComponent<Canvas>();
        dressed.AddComponent<Probe>();

        Assert.NotNull(bare.Canvas);
        Assert.NotNull(bare.GetComponent<Raycaster>());
        Assert.NotNull(bare.GetComponent<CanvasGroup>());
        Assert.Same(canvas, dressed.GetComponent<Probe>()!.Canvas);
        Assert.Single(dressed.Components.ToArray().OfType<Canvas>());
    }

    /// <summary>
    /// Shares the test's list with the probe and starts it inactive, so an active object later
    /// means that something switched it on.
    /// </summary>
    private Probe Spawn()
    {
        var view = SceneObject.CreateRect("Element").AddComponent<Probe>();
        view.Seen = _seen;
        view.SceneObject.SetActive(false);
        return view;
    }

    private (Probe View, CountingModel Model) Bind()
    {
        var view = Spawn();
        var model = new CountingModel();
        view.Initialize(model);
        return (view, model);
    }

    private void Watch(UIModel model)
    {
        Follow(model.ShowInitiation, "ShowInitiation");
        Follow(model.ShowCompletion, "ShowCompletion");
        Follow(model.HideInitiation, "HideInitiation");
        Follow(model.HideCompletion, "HideCompletion");

        // Completion is recorded whether the stage succeeded or was cancelled; the text doesn't
        // tell which.
        void Follow(GameTask stage, string name) => stage.GetAwaiter().OnCompleted(() => _seen.Add($"{name} done"));
    }

    private sealed class CountingModel() : UIModel("Element")
    {
        public int Destroys { get; private set; }

        protected override void OnDestroy() => Destroys++;
    }

    private sealed class Probe : UIComponent
    {
        public List<string> Seen { get; set; } = [];

        public Dictionary<string, Func<CancellationToken, GameTask>> Hooks { get; set; } = [];

        protected override GameTask ShowInitiation(CancellationToken token) => Run(nameof(ShowInitiation), token);

        protected override GameTask ShowCompletion(CancellationToken token) => Run(nameof(ShowCompletion), token);

        protected override GameTask HideInitiation(CancellationToken token) => Run(nameof(HideInitiation), token);

        protected override GameTask HideCompletion(CancellationToken token) => Run(nameof(HideCompletion), token);

        /// <summary>
        /// Records the name before calling the hook, so anything the hook itself adds comes after
        /// it. A stage without a hook completes immediately.
        /// </summary>
        private GameTask Run(string stage, CancellationToken token)
        {
            Seen.Add(stage);
            return Hooks.TryGetValue(stage, out var hook) ? hook(token) : GameTask.Completed;
        }
    }
}
