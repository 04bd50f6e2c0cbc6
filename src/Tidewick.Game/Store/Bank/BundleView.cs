/*
 * Fills a bundle's view from its Model in one run of Initialize: title, state and count, then the
 * icon, then price and sale label, and last the packs. Icon and packs are awaited, so the view
 * fills in steps while its canvas is at zero alpha. Prices are also written again on
 * PurchaseEvent.INITIALIZED, since the store may not know a product when the view is built. Show
 * fires the Enable trigger and belongs after Initialize has ended.
 */
using System.Globalization;
using Tidewick.Engine.Animation;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Texts;

namespace Tidewick.Game.Store.Bank;

/// <summary>
/// One bundle of the bank: title, sale label, icon, price and the packs inside. It starts invisible; its "Enable"
/// animation reveals it when the window's turn for it comes.
/// </summary>
public partial class BundleView : ListViewComponent<Bundle>
{
    public static readonly HashedName ENABLE = "Enable";

    private const string NONE = "None";

    [Serialized] private CanvasGroup? _canvas;
    [Serialized] private LocalizationModule? _title;
    [Serialized] private StateViewContainer? _container;
    [Serialized] private StateViewContainer? _sale;
    [Serialized] private Label? _newCount;
    [Serialized] private Transform? _iconRoot;
    [Serialized] private BundleItemListView? _packs;
    [Serialized] private Label? _price;
    [Serialized] private Label? _discount;
    [Serialized] private LocalizationModule? _moar;
    [Serialized] private Animator? _animator;

    private string _iconPath = "";
    private SceneObject? _icon;

    /// <summary>The sale label's state now, for whoever checks what the view shows.</summary>
    public string SaleState => _sale?.State ?? "";

    public virtual void Show() => _animator?.SetTrigger(ENABLE);

    /// <summary>The view's button.</summary>
    public virtual void OnClick() => Model?.OnClick?.Invoke();

    [EventHandler(PurchaseEvent.INITIALIZED)]
    public virtual void UpdatePrices()
    {
        // The event can arrive without a model, and the store may have no price yet; the label
        // then keeps its text.
        if (Model is not { } bundle || _price == null || Price(bundle) is not { Length: > 0 } price)
        {
            return;
        }

        _price.Text = price;

        // A localised label of the template would write its own text over the price at its next refresh.
        if (_price.GetComponent<LocalizationModule>() is { } localized)
        {
            localized.UpdateKey("", null);
        }
    }

    protected override async GameTask OnInitialize(CancellationToken cancellationToken) => await Initialize(Model!, cancellationToken);

    protected virtual async GameTask Initialize(Bundle bundle, CancellationToken token)
    {
        if (_canvas != null)
        {
            _canvas.Alpha = 0;
        }

        if (_title != null && !string.IsNullOrWhiteSpace(bundle.Title))
        {
            _title.UpdateKey(bundle.Title, null);
        }

        if (_container != null)
        {
            _container.State = bundle.State.ToString();
        }

        if (_newCount != null)
        {
            _newCount.Text = bundle.NewCount;
        }

        // An unchanged path keeps the icon already made. False from ShowIcon ends the setup here,
        // before price, sale label and packs.
        if (!string.IsNullOrEmpty(bundle.IconPath) && bundle.IconPath != _iconPath && !await ShowIcon(bundle.IconPath, token))
        {
            return;
        }

        UpdatePrices();
        ShowSale(bundle);
        if (_packs != null && bundle.Packs is { } packs)
        {
            await _packs.Spawn<IPack, BundleItem>(packs, null, null, token);
        }

        if (_animator != null)
        {
            // Rebind returns the animator to its default state, and the reset drops a trigger set
            // before the view was filled, so only a later Show plays the reveal.
            _animator.Rebind();
            _animator.ResetTrigger(ENABLE);
        }
    }

    /// <summary>The state name of the sale label: "None", "Moar", or "Best", "Popular" and "Sale" in that order.</summary>
    public static string SaleName(Bundle bundle, bool hasMoar)
    {
        // Moar outranks the other flags, but only where the view has a label for it; otherwise the
        // name is built from the rest.
        if (bundle.Sale.HasFlag(BankSale.Moar) && hasMoar)
        {
            return "Moar";
        }

        // The parts join without a separator, and the result must match a state of the sale
        // container. Best and Sale with a discount of 20 give "BestSale" on a Normal bundle, but
        // "Best" on an Offer.
        var name = "";
        if (bundle.Sale.HasFlag(BankSale.Best))
        {
            name += "Best";
        }

        if (bundle.Sale.HasFlag(BankSale.Popular))
        {
            name += "Popular";
        }

        if (ShowsDiscount(bundle))
        {
            name += "Sale";
        }

        return name.Length == 0 ? NONE : name;
    }

    /// <summary>
    /// A consumable without a price falls through to ProductPrice, which gives null for anything
    /// but a product.
    /// </summary>
    private string? Price(Bundle bundle) => bundle switch
    {
        BundleConsumable { Price: { } price } => price.Format(PackFormat.Postfix),
        _ => ProductPrice(bundle),
    };

    /// <summary>
    /// Decides both the percent text and the "Sale" part of the state name, so the two agree.
    /// </summary>
    private static bool ShowsDiscount(Bundle bundle) =>
        bundle.Sale.HasFlag(BankSale.Sale) && bundle.Discount > 0 && bundle.State != BundleState.Offer;

    private void ShowSale(Bundle bundle)
    {
        if (_sale == null)
        {
            return;
        }

        if (ShowsDiscount(bundle) && _discount != null)
        {
            _discount.Text = string.Create(CultureInfo.InvariantCulture, $"+{bundle.Discount}%");
        }

        if (bundle.Sale.HasFlag(BankSale.Moar) && _moar != null)
        {
            _moar.UpdateParameters(bundle.Discount);
        }

        _sale.State = SaleName(bundle, _moar != null);
    }

    // False when the window closed meanwhile: then no new icon is made.
    private async GameTask<bool> ShowIcon(string path, CancellationToken token)
    {
        _iconPath = path;
        if (_icon != null)
        {
            // The old instance goes back to Assets, and the field is cleared before the await, so
            // a load that fails leaves no reference to a released object.
            GameEngine.Current.Assets.ReleaseInstance(_icon);
            _icon = null;
        }

        if (token.IsCancellationRequested)
        {
            return false;
        }

        _icon = await GameEngine.Current.Assets.InstantiateAsync(path, _iconRoot ?? Transform, cancellation: token);
        return true;
    }
}
