using Tidewick.Game.Core.Analytics;

namespace Tidewick.Game.Store.Bank;

/// <summary>Tells analytics what the player does in the bank: views, taps, purchases and their failures.</summary>
public sealed class BankTracker
{
    public const string SHOW = "bank_show";
    public const string HIDE = "bank_hide";
    public const string MORE = "bank_more";
    public const string CLICK = "bank_click";
    public const string PURCHASE = "bank_purchase";
    public const string CANCEL = "bank_cancel";
    public const string FAILURE = "bank_failure";

    [Inject] private KXQ KXQ { get; init; } = null!;

    /// <summary>An event about the bank as a whole.</summary>
    public void Track(string action, BankModel model) => KXQ.LogEvent(action, new()
    {
        ["segment"] = model.Segment,
        ["source"] = model.Source,
        ["tab"] = model.AnalyticId,
        ["expand"] = model.State == BankState.Unfolded,
    });

    /// <summary>An event about one bundle, with the segment and the view that it was made for.</summary>
    public void Track(string action, BankModel model, string segment, BankItem item, BankState state) => KXQ.LogEvent(action, new()
    {
        ["segment"] = segment,
        ["type"] = item.Type.ToString().ToLowerInvariant(),
        ["item"] = item.ID,
        ["source"] = model.Source,
        ["tab"] = model.AnalyticId,
        ["expand"] = state == BankState.Unfolded,
    });
}
