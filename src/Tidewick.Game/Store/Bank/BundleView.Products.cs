namespace Tidewick.Game.Store.Bank;

public partial class BundleView
{
    private static string? ProductPrice(Bundle bundle) => null;
}
