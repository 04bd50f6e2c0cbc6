using Tidewick.Game.App.Queue;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Widgets;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Store.Bank;

/// <summary>
/// The one way into the bank. A request waits its turn in the action queue; when it comes, an offer may take the bank's
/// place, or the mediator makes the bank window and follows its stages on the bus as the window manager does for its
/// windows. The bank is not on the window manager's stack: whoever asks whether a popup is open asks here too.
/// </summary>
public sealed partial class BankMediator : IBankMediator
{
    public const string PREFAB = "Assets/GameAssets/Module/Bank/Common/Prefabs/BankWindow.prefab";

    private readonly List<IBankFilter> _filters = [];

    private BankWindow? _current;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private UIManager UIManager { get; init; } = null!;
    [Inject] private WidgetController WidgetController { get; init; } = null!;
    [Inject] private IActionQueue ActionQueue { get; init; } = null!;

    public IReadOnlyList<IBankFilter> Filters => _filters;

    public bool IsOpened => _current != null;

    public void Register(IBankFilter filter) => _filters.Add(filter);

    public void Unregister(IBankFilter filter) => _filters.Remove(filter);

    public void Show(BankWindowModel model, float timeout) =>
        ActionQueue.Execute(ShowBankActionPriorities.ShowBankAction, new ShowBankAction<BankWindowModel>(model, timeout), immediately: true);

    /// <summary>The model to follow while its bank shows; none when the request ends here, its model destroyed.</summary>
    public IUILifecycle? ShowWindow(BankWindowModel model)
    {
        if (!model.IsValid || TryOffer(model))
        {
            model.Destroy();
            return null;
        }

        ContainerContext.Inject(model);
        ShowInternal(model).Forget();
        return model;
    }

    public async GameTask Hide()
    {
        if (_current is { } window)
        {
            await window.Hide();
        }
    }

    /// <summary>The offers' context for the request: "bank_energy.NotEnoughResource".</summary>
    public static string OfferContext(BankWindowModel model) => $"bank_{model.Type}.{model.OpenReason}";

    private async GameTask ShowInternal(BankWindowModel model)
    {
        EventSystemContainer.IncreaseBlockerCount(model);
        try
        {
            var window = await UIManager.CreateUI<BankWindow>(PREFAB, model.CancellationToken);
            if (window == null)
            {
                model.Destroy();
                return;
            }

            _current = window;
            window.Initialize(model);
            Observe(model, window).Forget();
            WindowHolds.HoldBackButton(window, model).Forget();
            WindowHolds.HoldWidgets(WidgetController, window, model).Forget();
            await window.Show();
        }
        finally
        {
            EventSystemContainer.DecreaseBlockerCount(model);
        }
    }

    private async GameTask Observe(BankWindowModel model, BankWindow window)
    {
        try
        {
            var type = window.GetType();
            await model.ShowInitiation;
            Dispatcher.Dispatch(new WindowEvent(WindowEvent.SHOW_INITIATION, type, model));
            await model.ShowCompletion;
            Dispatcher.Dispatch(new WindowEvent(WindowEvent.SHOW_COMPLETION, type, model));
            await model.HideInitiation;
            Dispatcher.Dispatch(new WindowEvent(WindowEvent.HIDE_INITIATION, type, model));
            await model.HideCompletion;
            Dispatcher.Dispatch(new WindowEvent(WindowEvent.HIDE_COMPLETION, type, model));
        }
        finally
        {
            // A newer bank window may have taken the place meanwhile; it stays.
            if (_current == window)
            {
                _current = null;
            }

            UIManager.RemoveUI(window);
        }
    }
}
