/*
 * Checks the toolkit's address rewriting, its look-ups in the catalogs and its releasing of loads.
 * The remapped tokens and the debug flag are set through static members, so each test sets those
 * it depends on before it reads a result.
 */
using Tidewick.Engine.Assets;
using Tidewick.Game.App.Catalogs;
using Tidewick.Game.Core.Devices;

namespace Tidewick.Tests.Game.App.Catalogs;

public sealed class AssetCatalogToolkitTests : GameTest
{
    /// <summary>
    /// The first row turns into a web address, so its backslash is turned too. The second only
    /// contains one after C:\ and keeps its backslashes. The third has no token and passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("$CDN_LC$/bundles\\items.bundle", "https://cdn.example/content/bundles/items.bundle")]
    [InlineData("C:\\cache\\$CDN_EC$\\items.bundle", "C:\\cache\\https://cdn.example/content\\items.bundle")]
    [InlineData("Art/Items", "Art/Items")]
    public void TokensBecomeTheContentAddressAndAWebAddressGetsForwardSlashes(string listed, string real)
    {
        AssetCatalogToolkit.Remap("$CDN_LC$", "https://old.example");
        // Mapping a token again replaces its address; the old one must not show up in the result.
        AssetCatalogToolkit.Remap("$CDN_LC$", "https://cdn.example/content");
        AssetCatalogToolkit.Remap("$CDN_EC$", "https://cdn.example/content");

        Assert.Equal(real, AssetCatalogToolkit.Transform(listed));
    }

    [Fact]
    public void ALookUpFindsWhatTheCatalogsListAndReleasingLetsGoOfALoadOnlyOnceItHoldsItsAsset()
    {
        WriteContent("Notes/Harbour.txt", "Harbour");
        Assert.Equal(AssetCatalogPlayMode.Runtime, AssetCatalogToolkit.PlayMode);
        Assert.Single(AssetCatalogToolkit.Locate<TextAsset>("Notes/Harbour")!);
        Assert.Null(AssetCatalogToolkit.Locate<TextAsset>("Notes/Lagoon"));
        Assert.True(AssetCatalogToolkit.Contains("Assets/GameAssets/Notes/Harbour.txt"));
        Assert.False(AssetCatalogToolkit.Contains(42));

        var loading = Engine.Assets.LoadAsync<TextAsset>("Notes/Harbour");
        AssetCatalogToolkit.Release(loading);
        // A release during loading has no effect, so a second one is needed once the asset is
        // there.
        Assert.True(loading.IsValid);
        Await(loading.Task);
        AssetCatalogToolkit.Release(loading);
        AssetCatalogToolkit.Release<TextAsset>(null);
        Assert.False(loading.IsValid);
        Assert.Equal("", AssetCatalogToolkit.TraceResourceLocatorsDetailed());
        // The trace stays empty until debug is on.
        Constants.Debug = true;
        Assert.Contains("-key: Assets/GameAssets/Notes/Harbour.txt", AssetCatalogToolkit.TraceResourceLocatorsDetailed(), StringComparison.Ordinal);
    }
}
