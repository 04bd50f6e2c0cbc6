/*
 * Runs one visit on screen through the window's stages. ShowInitiation has SetUp generate the
 * content and spawn the tabs with the folded modules; ShowCompletion hides the HUD, reveals the
 * bundles and then listens for tab changes, which repeat both steps through ChangeTab. A tap on
 * the "more" bundle replaces the modules with the unfolded ones. CreateContent must finish before
 * Reveal, since it fills the _modules list that Reveal walks. Each of the two holds its own
 * event-system blocker and releases it on failure or cancellation too.
 */
using Tidewick.Engine.UI.Scrolling;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Hud;
using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Widgets;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Store.Bank;

/// <summary>
/// The shop. It shows one bank at a time, with a tab for each other bank offered: the short view first, whose "more"
/// bundle opens the full one, and each view's bundles appear one after another. While it is open the HUD slides away and
/// only the counters that the bank names stay, short.
/// </summary>
public sealed class BankWindow : Window<BankWindowModel>, IWidgetVisibilityController
{
    public const string NORMAL = "normal";
    public const string WIDE = "wide";

    /// <summary>From this width over height on the window lays its content out wide.</summary>
    private const float WideAspect = 1.5f;

    [Serialized] private ScrollView _scrollRect = null!;
    [Serialized] private UIModuleInjector _moduleInjector = null!;
    [Serialized] private ListView _buttonsListView = null!;
    [Serialized] private StateViewContainer _rootContainer = null!;

    private BankModel? _bank;
    private List<UIModule> _modules = [];

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private BankTracker Tracker { get; init; } = null!;
    [Inject] private WidgetController WidgetController { get; init; } = null!;

    /// <summary>The content shown now.</summary>
    public BankModel? Bank => _bank;

    /// <summary>
    /// A missing model, a bank without a record and a counter that the bank does not name all give
    /// Hidden, as null is not equal to true.
    /// </summary>
    public WidgetState IsWidgetVisible(string guid) =>
        Model?.HudReferencesState?.Contains(guid) == true ? WidgetState.Short : WidgetState.Hidden;

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        await SetUp(token);
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        Dispatcher.Dispatch(new HUDEvent(HUDEvent.HIDE));
        Track(BankTracker.SHOW);
        await base.ShowCompletion(token);
        await Reveal(token);
        if (Model is { } model)
        {
            // Added only after the first reveal, so that ChangeTab cannot rebuild the content
            // while the opening is still revealing it.
            model.BankUpdated += OnBankUpdated;
        }
    }

    protected override async GameTask HideCompletion(CancellationToken token)
    {
        Dispatcher.Dispatch(new HUDEvent(HUDEvent.SHOW));
        Track(BankTracker.HIDE);
        if (Model is { } model)
        {
            model.BankUpdated -= OnBankUpdated;
        }

        await base.HideCompletion(token);
    }

    private async GameTask SetUp(CancellationToken token)
    {
        var model = Model!;
        var screen = GameEngine.Current.Host.ScreenSize;
        // Max keeps a zero height out of the divisor. The comparison is strict: 1024 by 768 gives
        // 1.33 and normal, 1920 by 1080 gives 1.78 and wide, and exactly 1.5 is wide.
        _rootContainer.State = screen.X / (float)Math.Max(screen.Y, 1) < WideAspect ? NORMAL : WIDE;
        var bank = _bank = model.Generate();
        bank.State = BankState.Folded;
        // Repeated at each set-up because the counters that IsWidgetVisible lets stay depend on
        // the model's Type, which a tab change replaces.
        WidgetController.Update(this);
        if (bank.MoreBundle is { } more)
        {
            more.OnClick = () => Unfold(bank);
        }

        await GameTask.WhenAll(
            _buttonsListView.Spawn<BankButtonModel, BankButtonView>([.. model.GetButtons(bank.AnalyticId)], button => button.Prefab, null, token),
            CreateContent(bank.Folded, token));
    }

    private void Unfold(BankModel bank)
    {
        // Set before tracking, since the tracker reads Segment and State from the bank; set later,
        // the event would name the folded segment.
        bank.State = BankState.Unfolded;
        Tracker.Track(BankTracker.MORE, bank);
        ShowUnfolded(bank).Forget();
    }

    private async GameTask ShowUnfolded(BankModel bank)
    {
        await CreateContent(bank.Unfolded, CancellationToken);
        await Reveal(CancellationToken);
    }

    private async GameTask CreateContent(List<BankContentModule> modules, CancellationToken token)
    {
        EventSystemContainer.IncreaseBlockerCount(this);
        try
        {
            await Inject(modules, token);
            await SpawnBundles(token);
        }
        finally
        {
            EventSystemContainer.DecreaseBlockerCount(this);
        }
    }

    private async GameTask Inject(List<BankContentModule> modules, CancellationToken token)
    {
        _moduleInjector.RejectAll();
        var injected = await GameTask.WhenAll(modules.Select(module => _moduleInjector.Inject(module, token)));
        // OfType also drops null results, so the passes over _modules need no null check.
        _modules = [.. injected.OfType<UIModule>()];
    }

    private async GameTask SpawnBundles(CancellationToken token)
    {
        await GameTask.WhenAll(ForEachContent(content => content.Spawn(token)));
        _scrollRect.HorizontalPosition = 0;
    }

    // Gathered by hand: a query of the contents that yields their tasks made the window's first opening wait for the compiler.
    private GameTask[] ForEachContent(Func<BankContent, GameTask> start)
    {
        var count = 0;
        foreach (var module in _modules)
        {
            count += module is BankContent ? 1 : 0;
        }

        // Sized by the first pass so that WhenAll gets no empty slot: three modules, two of them
        // BankContent, give two tasks.
        var tasks = new GameTask[count];
        var next = 0;
        foreach (var module in _modules)
        {
            if (module is BankContent content)
            {
                tasks[next++] = start(content);
            }
        }

        return tasks;
    }

    private async GameTask Reveal(CancellationToken token)
    {
        EventSystemContainer.IncreaseBlockerCount(this);
        try
        {
            await GameTask.EndOfFrame(token);
            _scrollRect.HorizontalPosition = 0;
            _scrollRect.Stop();
            // Buy ignores taps while this is set. The finally block clears it, or a cancelled
            // reveal would leave the real-money bundles dead.
            Model!.Animation = true;
            await GameTask.WhenAll(ForEachContent(content => content.Reveal(token)));
        }
        finally
        {
            if (Model is { } model)
            {
                model.Animation = false;
            }

            EventSystemContainer.DecreaseBlockerCount(this);
        }
    }

    private void OnBankUpdated() => ChangeTab().Forget();

    private async GameTask ChangeTab()
    {
        // Tracked before SetUp replaces _bank, so the event still carries the segment and tab of
        // the bank being left, although the model's Type has already changed.
        Track(BankTracker.HIDE);
        await SetUp(CancellationToken);
        await Reveal(CancellationToken);
        Track(BankTracker.SHOW);
    }

    private void Track(string action)
    {
        if (_bank is { } bank)
        {
            Tracker.Track(action, bank);
        }
    }
}
