/*
 * Checks how a request for a sprite atlas finds the provider able to serve it. One test goes
 * through the engine's asset look-up, with real content arriving late; the others call
 * AtlasProvider or the component directly. The constructor creates the component first, so it
 * exists before a test makes its first request. CountingProvider only counts its calls and never
 * answers a callback, which leaves the choice of provider as the one thing measured.
 */
using Tidewick.Engine.Assets;
using Tidewick.Game.App.Assets;

namespace Tidewick.Tests.Game.App.Assets;

public sealed class SpriteAtlasProviderTests : GameTest
{
    private readonly SpriteAtlasProvider _provider;

    public SpriteAtlasProviderTests() =>
        _provider = SceneObject.Create("Atlases").AddComponent<SpriteAtlasProvider>();

    [Fact]
    public void RequestsThatCameBeforeTheContentAreServedTogetherWhenItsProviderRegisters()
    {
        Folder.Write("dlc/Harbour/Items.spriteatlas.json", "{}");
        // No provider is registered yet, so the requests have to stay pending through the steps
        // instead of ending with null.
        var (first, second) = (Engine.Assets.FindAtlasAsync("Items"), Engine.Assets.FindAtlasAsync("Items"));
        Step(3);
        Assert.False(first.IsCompleted);

        Engine.Assets.Catalogs.Add(Engine.Assets.Catalogs.FromFolder("harbour", Folder["dlc"]));
        // Both locations end in Items, so the extension alone tells the atlas from the prefab.
        _provider.Register(new AtlasProvider("harbour", ["Harbour/Items.prefab", "Harbour/Items.spriteatlas"]));

        var atlas = Await(first);
        Assert.NotNull(atlas);
        Assert.Same(atlas, Await(second));
        Assert.Same(atlas, Await(Engine.Assets.FindAtlasAsync("Items")));
    }

    [Theory]
    [InlineData("Items", "Harbour/Items")]
    [InlineData("tems", null)]
    [InlineData("Icons", null)]
    [InlineData("", null)]
    public void AnAtlasIsFoundByTheLastSegmentOfAnAtlasLocation(string atlas, string? location)
    {
        // "tems" shows that a mere suffix is no match, and "Icons" that a prefab does not count;
        // the location found comes back without its extension.
        var provider = new AtlasProvider("harbour", ["Harbour/Items.spriteatlas", "Harbour/Icons.prefab"]);

        Assert.Equal(location, provider.GetLocation(atlas));
        Assert.Equal(location != null, provider.CanProvide(atlas));
    }

    [Fact]
    public void TheFirstAbleProviderServesAndUnregisteringByIdRemovesAllOfThatId()
    {
        var (early, late) = (new CountingProvider("early"), new CountingProvider("late"));
        _provider.Register(early);
        _provider.Register(late);
        // A second entry for early: one Unregister has to remove both, or the second request would
        // reach early again and not late.
        _provider.Register(early);

        _provider.OnAtlasRequested("Items", _ => { });
        _provider.Unregister("early");
        _provider.Unregister("nobody");
        _provider.OnAtlasRequested("Items", _ => { });

        Assert.Equal((1, 1), (early.Served, late.Served));
        Assert.Equal([late], _provider.Providers);
        Assert.DoesNotContain(Logged.Entries, entry => entry.ToString().Contains("nobody", StringComparison.Ordinal));
    }

    private sealed class CountingProvider(string id) : IAtlasProvider
    {
        public string ID => id;

        public int Served { get; private set; }

        public bool CanProvide(string atlas) => true;

        public void Provide(string atlas, Action<SpriteAtlas?> callback) => Served++;

        public void Provide(string atlas, IReadOnlyList<Action<SpriteAtlas?>?> callbacks) => Served++;

        public override string ToString() => id;
    }
}
