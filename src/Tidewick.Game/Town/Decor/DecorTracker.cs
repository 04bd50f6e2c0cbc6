/*
 * Builds the ordered parameters of each decor event and logs them through KXQ. The window events
 * read the currency balance, and the lifecycle event also the new-decor mark, at the moment of the
 * call, so a caller that tracks after a purchase reports what is left. Placement events take their
 * facts from the caller instead. A missing decor is logged as an empty item name.
 */
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Town.Decor;

using Tidewick.Game.Core.Collections;

/// <summary>The analytics of decor: the collection window's showing and actions, and decor placed in or taken from the board.</summary>
public sealed class DecorTracker
{
    public const string SMALL = "small";
    public const string BIG = "big";
    /// <summary>
    /// Compared for equality, so 1 by 1 alone counts as small; 1 by 2 is already big.
    /// </summary>
    public static readonly AxialSize SMALL_SIZE = new(1, 1);

    [Inject] private KXQ KXQ { get; init; } = null!;
    [Inject] private DecorController DecorController { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private ItemConfig ItemConfig { get; init; } = null!;

    /// <param name="eventName">"decor_collection_show" or "decor_collection_close".</param>
    public void TrackWindowLifecycle(string eventName, string source) =>
        KXQ.LogEvent(eventName, new OrderedDictionary<string, object?>
        {
            ["source"] = source,
            ["notification"] = DecorController.HasAnyNewDecor(),
            ["decor_currency_balance"] = CurrencyBalance(),
        });

    /// <param name="eventName">"decor_collection_buy" or "decor_collection_deploy".</param>
    public void TrackWindowActions(string eventName, DecorItem? decorItem, string source) =>
        KXQ.LogEvent(eventName, new OrderedDictionary<string, object?>
        {
            ["source"] = source,
            ["item"] = decorItem?.Reference.AssetName ?? "",
            ["decor_currency_balance"] = CurrencyBalance(),
        });

    /// <param name="eventName">"decor_place" or "decor_remove".</param>
    public void TrackDecorOperations(string eventName, int placeholderId, AxialSize size, DecorItem? decorItem, bool wasEmpty) =>
        KXQ.LogEvent(eventName, new OrderedDictionary<string, object?>
        {
            ["slot"] = placeholderId,
            ["size"] = size == SMALL_SIZE ? SMALL : BIG,
            ["item"] = decorItem?.Reference.AssetName ?? "",
            ["empty"] = wasEmpty,
        });

    /// <summary>
    /// Gives 0 both when no decor currency is configured and when the item manager does not have it
    /// available; the pack is fetched only after that check.
    /// </summary>
    private int CurrencyBalance() =>
        ItemConfig.Decor is { } currency && ItemManager.Available(currency) ? ItemManager.Get<ConsumablePack>(currency).Amount : 0;
}
