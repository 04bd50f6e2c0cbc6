using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Chains;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Town.Decor.Windows;

/// <summary>The price that the decor currency does not cover, and the way to where more of it comes from.</summary>
public sealed class NotEnoughDecorWindow : Window<NotEnoughDecorWindowModel>
{
    [Serialized] private Label _amount = null!;

    [Inject] private ItemConfig ItemConfig { get; init; } = null!;
    [Inject] private ISearchService SearchService { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;

    /// <summary>Closes this window and the shop behind it, then shows where the currency comes from.</summary>
    public void Search()
    {
        WindowManager.Hide<DecorCollectionWindow>();
        Hide().Forget();
        SearchService.Search<SearchDecorConsumableStrategy>(new ItemSearchModel(ItemConfig.Decor, Self: false, ShowArrow: true));
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        _amount.Text = (Model?.Amount ?? 0).ToString(CultureInfo.InvariantCulture);
    }
}
