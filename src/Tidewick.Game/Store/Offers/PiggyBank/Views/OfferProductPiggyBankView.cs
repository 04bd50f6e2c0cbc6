using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Game.Store.Offers.Views;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.UI.Components.Animation;
using Tidewick.Game.UI.Texts;

namespace Tidewick.Game.Store.Offers.PiggyBank.Views;

/// <summary>
/// The piggy bank's card: its price, from what amount it breaks and where it stops, and a bar and counter that fill from
/// what the player saw last time to what it holds now.
/// </summary>
public sealed class OfferProductPiggyBankView : OfferProductView<OfferProductPiggyBank>
{
    /// <summary>Shown until the store has told its prices.</summary>
    private const string UnknownPrice = "...";

    /// <summary>How long the counter and the bar take to reach a new amount.</summary>
    private const float FillSeconds = 0.5f;

    [Serialized] private RectTransform _fill = null!;
    [Serialized] private BurstAnimator? _current;
    [Serialized] private Label? _minimum;
    [Serialized] private Label? _maximum;
    [Serialized] private Label? _price;
    [Serialized] private LocalizationModule? _sale;

    private float _progress;
    private float _value;
    private Routine? _progressCoroutine;

    [Inject] private PurchaseManager PurchaseManager { get; init; } = null!;

    /// <summary>The fill the bar is heading for, from 0 to 1.</summary>
    public float Progress => _progress;

    /// <summary>The fill the bar shows now.</summary>
    public float Value => _value;

    /// <summary>Writes the store's price; a card opened before the store was ready fills in when it is.</summary>
    [EventHandler(PurchaseEvent.INITIALIZED)]
    public void UpdatePrice()
    {
        if (_price == null || Model is not { } bank)
        {
            return;
        }

        var price = PurchaseManager.GetPrice(bank.Product);
        _price.Text = string.IsNullOrEmpty(price) ? UnknownPrice : price;
    }

    /// <summary>Shows the amount at once: where the fill starts when the window opens.</summary>
    public void UpdateAcknowledge(int amount)
    {
        _current?.Initialize(amount);
        var fill = Fill(amount);
        _progress = fill;
        _value = fill;
        UpdateProgressFill(fill);
    }

    /// <summary>Counts and fills up to the amount.</summary>
    public void UpdateAccumulated(int amount)
    {
        _current?.Animate(amount, FillSeconds);
        UpdateProgress(Fill(amount), instant: false);
    }

    public void UpdateProgress(float value, bool instant)
    {
        if (instant)
        {
            _progress = value;
            _value = value;
            UpdateProgressFill(value);
            return;
        }

        if (Scalar.Approximately(value, _progress))
        {
            return;
        }

        _progressCoroutine?.Stop();
        _progress = value;
        _progressCoroutine = StartRoutine(UpdateProgressCoroutine(value));
    }

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        await base.OnInitialize(cancellationToken);
        UpdatePrice();
        UpdateLabel();
        _progressCoroutine?.Stop();
        _progressCoroutine = null;
        UpdateProgress(0, instant: true);
    }

    private void UpdateLabel()
    {
        if (Model is not { } bank)
        {
            return;
        }

        if (_minimum != null)
        {
            _minimum.Text = bank.Minimum.ToString(CultureInfo.InvariantCulture);
        }

        if (_maximum != null)
        {
            _maximum.Text = bank.Maximum.ToString(CultureInfo.InvariantCulture);
        }

        _sale?.UpdateParameters(bank.Product.Discount);
    }

    private float Fill(int amount) => Model is { Maximum: var maximum } ? amount / (float)maximum : 0;

    // The bar spans its parent; shrinking it by the part not yet filled leaves the rest showing.
    private void UpdateProgressFill(float fill)
    {
        if (_fill.Parent is not RectTransform parent)
        {
            return;
        }

        var width = parent.Rect.Width;
        _fill.SizeDelta = new Vector2((Scalar.Clamp01(fill) - 1) * width, _fill.SizeDelta.Y);
    }

    private IEnumerable<Wait> UpdateProgressCoroutine(float value)
    {
        var start = _value;
        var remaining = FillSeconds;
        while (remaining > 0)
        {
            remaining -= Clock.DeltaTime;
            var t = Scalar.Clamp01(1 - (remaining * 2));
            _value = start + ((value - start) * t);
            UpdateProgressFill(_value);
            yield return Wait.NextFrame;
        }

        _progressCoroutine = null;
    }
}
