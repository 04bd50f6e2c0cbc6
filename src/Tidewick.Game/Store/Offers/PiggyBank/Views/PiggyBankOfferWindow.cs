using Tidewick.Engine.Animation;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Store.Offers.Views;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Store.Offers.PiggyBank.Views;

/// <summary>
/// The piggy bank's window. It shows the bank as empty, breakable or full, fills the bar from what the player saw last up
/// to what the bank holds, plays its first, unlock or ordinary entrance, and explains the bank by its info screen: by
/// itself at the very first opening, and whenever buy is tapped before the bank can be broken.
/// </summary>
public sealed class PiggyBankOfferWindow : OfferWindow
{
    public static readonly HashedName APPEAR_FIRST = "Appear_1st";
    public static readonly HashedName APPEAR_UNLOCK = "Appear_unlock";
    public static readonly HashedName APPEAR = "Appear";

    [Serialized] private StateViewContainer _stateContainer = null!;
    [Serialized] private List<Animator> _animators = [];
    [Serialized] private int _appearDelay = 600;

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    [Inject] private WindowManager WindowManager { get; init; } = null!;

    /// <summary>Set while the info screen is being shown from this window.</summary>
    public bool Mutex { get; private set; }

    private PiggyBankOfferModel? PiggyBank => Model?.Offer as PiggyBankOfferModel;

    private PiggyBankOfferPreferences Preferences => ProfileManager.Profile.Get<OfferProfile>().Get<PiggyBankOfferPreferences>();

    protected override void OnInitialize(OfferWindowModel model)
    {
        base.OnInitialize(model);
        if (PiggyBank is { } bank)
        {
            _stateContainer.State = bank.AccumulatedState;
        }
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        if (PiggyBank is { } bank)
        {
            foreach (var view in ProductViews())
            {
                view.UpdateAcknowledge(bank.GetAcknowledge());
            }
        }
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        if (Model is not { } model || model.CancellationToken.IsCancellationRequested)
        {
            return;
        }

        var preferences = Preferences;
        var unlock = PiggyBank is { } piggy && piggy.IsMinimumFiled() && !piggy.IsMinimumAcknowledgeFiled();
        var appear = preferences.InfoTimestamp == 0 ? APPEAR_FIRST : unlock ? APPEAR_UNLOCK : APPEAR;
        foreach (var animator in _animators)
        {
            animator.Play(appear, 0);
        }

        await base.ShowCompletion(token);
        if (Model is null || model.CancellationToken.IsCancellationRequested)
        {
            return;
        }

        if (PiggyBank is { } bank)
        {
            foreach (var view in ProductViews())
            {
                var amount = bank.GetAccumulated();
                view.UpdateAccumulated(amount);
                bank.SetAcknowledge(amount);
            }
        }

        if (preferences.InfoTimestamp == 0)
        {
            await GameTask.Delay(_appearDelay / 1000.0, token);
            ShowInfo();
        }
    }

    protected override void Purchase(OfferProduct product)
    {
        if (PiggyBank is { } bank && bank.IsMinimumFiled())
        {
            base.Purchase(product);
        }
        else
        {
            ShowInfo();
        }
    }

    protected override OfferProduct PreparePurchase(OfferProduct product) =>
        PiggyBank is { } bank && product is OfferProductPiggyBank piggy
            ? piggy.GenerateIAP(bank.GetAccumulatedPack(piggy.Currency))
            : product;

    private void ShowInfo()
    {
        if (Model?.Offer.Config.Visual is PiggyBankOfferVisual { InfoWindow: { IsEmpty: false } info })
        {
            ShowInfoAsync(info.ToString()).Forget();
        }
    }

    private async GameTask ShowInfoAsync(string path)
    {
        if (Mutex)
        {
            return;
        }

        Mutex = true;
        try
        {
            var token = CancellationToken;
            await HideInitiation(token);
            await HideCompletion(token);
            _stateContainer.SceneObject.SetActive(false);
            var screen = new PiggyBankInfoScreenModel(path);
            WindowManager.Show(screen);
            await Ended(screen);
            _stateContainer.SceneObject.SetActive(true);
            await ShowInitiation(token);
            await ShowCompletion(token);
        }
        catch (OperationCanceledException)
        {
            // The window was closed meanwhile; there is nothing left to show again.
        }
        catch (Exception error)
        {
            Log.Error($"[PiggyBank] Info screen failed: {error.Message}", error);
        }
        finally
        {
            // The window comes from a pool: its next opening must not find the bank's content hidden.
            _stateContainer.SceneObject.SetActive(true);
            Mutex = false;
        }
    }

    // A screen taken down without its hide stage, as when its place is left, has ended all the same.
    private static async GameTask Ended(PiggyBankInfoScreenModel screen)
    {
        try
        {
            await screen.Ended;
        }
        catch (OperationCanceledException) when (screen.IsDestroyed)
        {
        }
    }

    private List<OfferProductPiggyBankView> ProductViews() => GetComponentsInChildren<OfferProductPiggyBankView>();
}
