/*
 * Keeps the payment log together with running lifetime figures, all saved with the profile.
 * AddProduct is the one place that records a payment, and it updates both. The period figures are
 * not stored: each query filters the log again by the game clock, so they shrink as payments age
 * even when nothing is bought.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Store.Purchases;

/// <summary>The player's payment history, and the payment figures that content and the back end ask of it.</summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class PaymentProfile : ProfileRecord, IProfileParameterProvider
{
    [JsonProperty("Paylogs")] private List<Paylog> _paylogs = [];

    /// <summary>Every payment, oldest first.</summary>
    public IReadOnlyList<Paylog> Paylogs => _paylogs;

    [JsonProperty("PaymentLst")] public float PaymentLst { get; private set; }

    [JsonProperty("PaymentSum")] public float PaymentSum { get; private set; }

    [JsonProperty("PaymentMax")] public float PaymentMax { get; private set; }

    [JsonProperty("PaymentCnt")] public int PaymentCnt { get; private set; }

    /// <summary>Unix seconds of the last payment.</summary>
    [JsonProperty("PaymentDate")] public long PaymentDate { get; private set; }

    /// <summary>
    /// The first four come from the running figures and cost nothing; the averages and the 30-day
    /// values scan the log at each read.
    /// </summary>
    public IEnumerable<KeyValuePair<string, object?>> Parameters =>
    [
        new("payment_lst", PaymentLst),
        new("payment_sum", PaymentSum),
        new("payment_max", PaymentMax),
        new("payment_cnt", PaymentCnt),
        new("payment_avg", GetPaymentAvg(Period.Total)),
        new("payment_sum_d30", GetPaymentSum(Period.D30)),
        new("payment_max_d30", GetPaymentMax(Period.D30)),
        new("payment_cnt_d30", GetPaymentCnt(Period.D30)),
        new("payment_avg_d30", GetPaymentAvg(Period.D30)),
        new("payment_realtime", SecondsSinceLastPayment),
    ];

    /// <summary>Seconds of the game clock since the last payment; the whole Unix time for a player who never paid.</summary>
    public long SecondsSinceLastPayment => TimeMachine.NowUnixSeconds() - PaymentDate;

    public void AddPurchase(Purchase purchase) => AddProduct(purchase.Product, purchase.Timestamp);

    /// <param name="timestamp">Unix milliseconds.</param>
    public void AddProduct(Product product, long timestamp)
    {
        // Purchases carry milliseconds while the log and the period arithmetic use seconds; the
        // division drops the fraction, so 1999 becomes 1.
        var seconds = timestamp / 1000;
        PaymentSum += product.USD;
        PaymentLst = product.USD;
        PaymentDate = seconds;
        PaymentCnt += 1;
        if (product.USD >= PaymentMax)
        {
            PaymentMax = product.USD;
        }

        // The entry copies id and price, so the log does not depend on the product staying on
        // sale.
        _paylogs.Add(new Paylog { ProductID = product.ID, USD = product.USD, Timestamp = seconds });
        SetDirty();
    }

    public float GetPaymentSum(Period period)
    {
        var sum = 0f;
        foreach (var paylog in Within(period))
        {
            sum += paylog.USD;
        }

        return sum;
    }

    public int GetPaymentCnt(Period period) => Within(period).Count();

    public float GetPaymentAvg(Period period)
    {
        var count = GetPaymentCnt(period);
        // Without a payment in the period the division would be 0 / 0, which is NaN for floats, so
        // 0 is returned; payments of 2 and 4 give 6 / 2 = 3.
        return count == 0 ? 0 : GetPaymentSum(period) / count;
    }

    public float GetPaymentMax(Period period)
    {
        // Starting from 0 makes 0 the answer for a period without payments.
        var max = 0f;
        foreach (var paylog in Within(period))
        {
            max = Math.Max(max, paylog.USD);
        }

        return max;
    }

    /// <summary>
    /// Resets the log and the running figures together, as they must describe the same payments.
    /// </summary>
    public void Clear()
    {
        _paylogs.Clear();
        PaymentLst = 0;
        PaymentSum = 0;
        PaymentMax = 0;
        PaymentCnt = 0;
        PaymentDate = 0;
        SetDirty();
    }

    private IEnumerable<Paylog> Within(Period period)
    {
        var now = TimeMachine.NowUnixSeconds();
        var length = period.Value();
        // The age must be strictly below the length: with a length of 100 seconds, a payment 99
        // seconds old counts and one 100 seconds old does not. The filter runs lazily, but against
        // the clock read above.
        return _paylogs.Where(paylog => now - paylog.Timestamp < length);
    }
}
