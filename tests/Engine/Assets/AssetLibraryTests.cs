/*
 * Checks how the asset library finds, shares, links and unloads assets. The tests write small JSON
 * files, load them as the private Islet and Signpost classes, and compare instances, since a key
 * in whatever form must lead to the same object. Unloading is tested through Watch, Apart and
 * Survives, which together leave no strong reference in the test while the garbage collector
 * decides. Loads and releases count as claims, so a test that loads once more than it releases
 * keeps its asset.
 */
using System.Runtime.CompilerServices;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Tasks;

namespace Tidewick.Tests.Engine.Assets;

public sealed class AssetLibraryTests : ContentTest
{
    private const string Pin = "0123456789abcdef0123456789abcdef";

    [Fact]
    public void EveryFormOfAKeyGivesTheOneInstance()
    {
        var isle = Isle("Sea/Kelp");
        WriteContent("Sea/Kelp.txt", "notes");
        // The GUID written in the file takes the place of the one derived from the key, so Pin
        // finds this asset below.
        Write("Sea/Reef.asset", $"{{ '__type': 'Islet', '__guid': '{Pin}' }}");

        // Saves store derived GUIDs, so the derivation must never change.
        Assert.Equal("6a923772165c6af34c7e163d0c5c50e5", isle.Guid);
        Assert.Equal(("Assets/GameAssets/Sea/Kelp.asset", "Kelp"), (isle.Key, isle.Name));
        // Short key, path without extension, full key, GUID and reference have to meet in one
        // instance.
        object[] keys = ["Sea/Kelp", "Assets/GameAssets/Sea/Kelp", isle.Key, isle.Guid, new AssetReference(isle.Guid)];
        Assert.All(keys, key => Assert.Same(isle, Assets.Load<Islet>(key)));
        Assert.Equal("notes", Assets.Load<TextAsset>("Sea/Kelp").Text);
        Assert.Equal("Reef", Assets.Load<Islet>(Pin).Name);
        // The text and the islet share this key, and the class asked for tells them apart. Asset
        // fits both, so the load fails and names the candidates.
        Assert.Contains("may be", Assert.Throws<AssetNotFoundException>(() => Assets.Load<Asset>("Sea/Kelp")).Message);
    }

    [Fact]
    public void ALoadNeverCompletesInsideTheCall()
    {
        var isle = Isle("Kelp");
        using var cancellation = new CancellationTokenSource();
        // Kelp is in memory already, yet its handle too must wait for the next step, so callers
        // meet one order of events whether or not an asset was loaded before.
        var loaded = Assets.LoadAsync<Islet>("Kelp");
        var missing = Assets.LoadAsync<Islet>("Help");
        var cancelled = Assets.LoadAsync<Islet>("Kelp", cancellation.Token);
        var released = Assets.LoadAsync<Islet>("Kelp");
        cancellation.Cancel();
        released.Release();
        Assert.DoesNotContain([loaded, missing, cancelled, released], handle => handle.Task.IsCompleted);

        Step();

        Assert.Same(isle, loaded.Task.Result);
        Assert.Contains("Did you mean \"Kelp\"?", Assert.Throws<AssetNotFoundException>(() => missing.Task.Result).Message);
        Assert.All([cancelled, released], handle => Assert.Equal(GameTaskStatus.Canceled, handle.Task.Status));
    }

    [Fact]
    public void ARingOfLinksLoadsWhole()
    {
        // B must be on disk first, because loading A follows its link to B at once.
        Write("B.asset", "{ '__type': 'Islet', 'next': 'A', 'size': 2 }");
        var a = Isle("A", "'next': 'B', 'size': 1");
        var b = a.Next!;

        Assert.Same(a, b.Next);
        // Each OnLoaded already sees the other's size, so the fields of the whole ring are filled
        // before the first OnLoaded runs.
        Assert.Equal((2, 1), (a.NextSizeAtLoad, b.NextSizeAtLoad));
    }

    [Fact]
    public void ARingOfLinksUnloadsWithItsLastClaim()
    {
        Write("A.asset", "{ '__type': 'Islet', 'next': 'B' }");
        Write("B.asset", "{ '__type': 'Islet', 'next': 'A' }");
        var a = Watch("A");
        Apart(() =>
        {
            // Two claims on B. Releasing one handle twice may give back only its own claim, so the
            // other must stay valid.
            var (kept, twice) = (Assets.LoadAsync<Islet>("B"), Assets.LoadAsync<Islet>("B"));
            Step();
            twice.Release();
            twice.Release();
            Assert.True(kept.IsValid);
        });
        // A has no claim left itself but lives because the claimed B links to it.
        Assert.True(Survives(a));

        // This gives back the last claim on B. The two still point at each other, which must not
        // keep them in memory.
        Apart(() => Assets.Release(((Islet)a.Target!).Next));
        Assert.False(Survives(a));
        Assert.NotNull(Assets.Load<Islet>("A").Next);
    }

    [Fact]
    public void AReleasedAssetThatAServiceHoldsStaysTheOneInstance()
    {
        Write("Reef.asset", "{ '__type': 'Islet' }");
        var held = Isle("Kelp", "'next': 'Reef'");
        Assets.Release(held);
        Assets.UnloadUnused();
        GC.Collect();

        // The local variable still holds the released asset. Loading must find that object again
        // instead of building a second one beside it.
        Assert.Same(held.Next, Assets.Load<Islet>("Reef"));
        Assert.Same(held, Assets.Load<Islet>("Kelp"));
    }

    [Fact]
    public void AFailedLoadLeavesNothingHalfBuilt()
    {
        Write("B.asset", "{ '__type': 'Islet', 'next': 'A' }");
        AssertFails("A.asset", "{ '__type': 'Islet', 'next': 'B', 'size': 'big' }", "A.asset.json:1: size");

        // B was being built as part of A when A failed. A new load has to run into A's error
        // again, not hand out a B left over from the first attempt.
        var error = Assert.Throws<ContentException>(() => Assets.Load<Islet>("B"));
        Assert.EndsWith("while loading content/B.asset.json", error.Message);
    }

    [Fact]
    public void ACopyOnStageKeepsWhatItLinksToAlthoughItsPrefabWasReleased()
    {
        Write("Kelp.asset", "{ '__type': 'Islet' }");
        Write("Sign.prefab", "{ 'Signpost': { 'isle': 'Kelp' } }");
        var spawning = Assets.InstantiateAsync("Sign", localPosition: new Vector3(1, 2, 3));
        Step();
        var sign = spawning.Result.GetComponent<Signpost>()!;
        Assets.UnloadUnused();
        Assert.Same(sign.Isle, Assets.Load<Islet>("Kelp"));
        // OnCreate noted this position, so the copy is placed before its components are created.
        Assert.Equal(new Vector3(1, 2, 3), sign.BornAt);

        var stranger = SceneObject.Create("Stranger");
        // An object that the library did not spawn is refused and left alone.
        Assert.False(Assets.ReleaseInstance(stranger));
        Assert.True(Assets.ReleaseInstance(sign.SceneObject));
        Step();
        Assert.True(sign.IsDestroyed && !stranger.IsDestroyed);
    }

    [Fact]
    public void AReferenceFromAFileEqualsTheOneFromASave()
    {
        Write("Far/Reef.asset", $"{{ '__type': 'Islet', '__guid': '{Pin}' }}");
        var reference = Isle("Kelp", "'ferry': 'Far/Reef'").Ferry!;
        var saved = new IsletReference(reference.ToString());

        // One reference was written as a key and the other as a GUID, but both count as one entry
        // in the set. The asset's class is part of equality, as the Prefab reference with the same
        // GUID shows.
        Assert.Single(new HashSet<AssetReference> { reference, saved });
        Assert.NotEqual<AssetReference>(saved, new AssetReference<Prefab>(Pin));
        Assert.Equal((Pin, "Reef", "Reef"), (saved.Guid, saved.AssetName, reference.AssetName));
    }

    [Fact]
    public void AReleaseThroughAReferenceSparesLaterLoadsAndThoseOfCopies()
    {
        var kelp = Isle("Kelp");
        var sign = Spawn("{ 'Signpost': { 'isle': 'Kelp', 'ferry': 'Kelp' } }").GetComponent<Signpost>()!;
        var first = sign.Ferry!.LoadAsync();
        Step();
        var second = sign.Ferry.LoadAsync();
        Assert.Same(kelp, sign.Ferry.Asset);

        // The copy has a reference of its own that has loaded nothing, so its release must not
        // touch the claims of the first sign.
        sign.Instantiate().Ferry!.Release();
        // One release gives back the earliest load. The second is still under way and must arrive.
        sign.Ferry.Release();
        Step();
        Assert.Equal((null, kelp), (first.Result, second.Result));

        sign.Ferry.Release();
        Assert.Null(sign.Ferry.Asset);
    }

    [Theory]
    [InlineData("'ferry': 'Reef'", "ferry: There is no Islet 'Reef'. Did you mean 'Far/Reef'?")]
    [InlineData("'ferry': 'Boat'", "ferry: 'Boat' is of the wrong class: Prefab instead of Islet.")]
    [InlineData("'next': 'Far/Reef#north'", "next: The key of a .asset file cannot end in '#north'.")]
    [InlineData("'next': 'Broken'", "Broken.asset.json:1: __type: There is no class 'Islett'.")]
    [InlineData("\n'size': -1", "content/Kelp.asset.json:2: size: An isle cannot shrink.")]
    [InlineData("'next': {\n'size': -1 }", "content/Kelp.asset.json:2: next.size: An isle cannot shrink.")]
    [InlineData("'boat': {}", "boat: A Prefab cannot be written out here.")]
    public void ABadLinkIsBlamedWhereItIsWritten(string members, string message)
    {
        Write("Far/Reef.asset", "{ '__type': 'Islet' }");
        Write("Broken.asset", "{ '__type': 'Islett' }");
        Write("Boat.prefab", "{}");
        AssertFails("Kelp.asset", $"{{ '__type': 'Islet', {members} }}", message);
    }

    [Fact]
    public void CatalogsComeAndGo()
    {
        foreach (var name in new[] { "isle_10", "isle_2" })
        {
            Folder.Write($"event/{name}.asset.json", """{ "__type": "Islet" }""");
        }

        Folder.Write("event/Rules.txt", "old");
        var moved = Folder.Write("elsewhere.txt", "new");
        var catalog = Assets.Catalogs.FromFolder("event", Folder["event"], label: "regatta");
        Assets.Catalogs.Add(catalog);
        // Sends one location to another file without changing its key, so Rules reads new instead
        // of old.
        Assets.Catalogs.TransformId = location => location.Name == "Rules" ? moved : location.InternalId;

        var isles = Assets.Catalogs.Locate<Islet>("regatta");
        // Names are ordered by the value of their numbers: 2 comes before 10, where plain text
        // order would put 10 first.
        Assert.Equal(["isle_2", "isle_10"], isles.Select(location => location.Name));
        Assert.Equal("new", Assets.Load<TextAsset>("Rules").Text);

        Assets.Catalogs.Add(new AliasCatalog("item", [("first", isles[0])]));
        Assert.Same(Assets.Load<Islet>("isle_2"), Assets.Load<Islet>("first"));
        Assets.Catalogs.Remove(catalog);
        Assert.Throws<AssetNotFoundException>(() => Assets.Load<Islet>("isle_2"));
    }

    [Fact]
    public void AResourceIsOptionalAndStays()
    {
        Write("Resources/Home.asset", "{ '__type': 'Islet' }");
        var home = Watch("Resources/Home");
        // Watch has given back its own claim and this gives back another, so nothing but its place
        // under Resources keeps the asset.
        Apart(() => Assets.Release(Assets.LoadResource<Islet>("Home")));

        Assert.True(Survives(home));
        Assert.Null(Assets.LoadResource<Islet>("Away"));
    }

    [Fact]
    public void FragmentsAndAtlasesLeadToSprites()
    {
        Assets.AddFormat(new FlagFormat());
        WriteContent("Flags/Red.flag", "");
        WriteContent("Flags/Blue.flag", "");
        Write("UI/Flags.spriteatlas", "{ 'folder': 'Flags' }");

        // The format makes the texture as wide as the fragment is long, so a width of 4 proves
        // that the fragment reached it.
        var pole = Assets.Load<Sprite>("Flags/Red#pole");
        Assert.Equal("pole".Length, pole.Size.X);
        Assert.Same(pole, Assets.Load<Sprite>(pole.Guid));
        Assert.NotSame(pole, Assets.Load<Sprite>("Flags/Red"));
        // The atlas hands out the sprite of its folder, not a copy.
        Assert.Same(Assets.Load<Sprite>("Flags/Blue"), Assets.Load<Sprite>("UI/Flags:Blue"));

        var written = Isle("Kelp", "'flag': 'UI/Flags:Blue'").Flag!;
        var saved = new AssetReference<Sprite>(written.ToString());
        Assert.Equal((written, "Blue"), (saved, saved.SubAssetName));

        Action<SpriteAtlas?>? answer = null;
        // Keeps the callback instead of answering, so the request for Pennants stays open until
        // the test answers it with the Flags atlas.
        Assets.AtlasRequested += (_, callback) => answer = callback;
        var (known, late) = (Assets.FindAtlasAsync("Flags"), Assets.FindAtlasAsync("Pennants"));
        Step(2);
        answer!(known.Result);
        Assert.Equal("Red", late.Result!.GetSprite("Red")!.Name);
    }

    // Keeps temporaries out of the test's own frame, where they would hold an asset.
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.NoOptimization)]
    private static void Apart(Action action) => action();

    /// <summary>
    /// Runs in a frame of its own, so no local variable of the calling test holds the asset. The
    /// claim is given back at once and only a weak reference leaves.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference Watch(string key)
    {
        var isle = Assets.Load<Islet>(key);
        Assets.Release(isle);
        return new WeakReference(isle);
    }

    /// <summary>
    /// The order matters: the library has to let go of unclaimed assets before the collection, or
    /// its own references would keep them alive.
    /// </summary>
    private bool Survives(WeakReference asset)
    {
        Assets.UnloadUnused();
        GC.Collect();
        return asset.IsAlive;
    }

    /// <summary>
    /// Writes the file and loads it, so the test holds one claim on the result.
    /// </summary>
    private Islet Isle(string key, string members = "") => Load<Islet>($"{key}.asset", $"{{ '__type': 'Islet', {members} }}");

    private sealed class FlagFormat() : AssetFormat(".flag", typeof(Sprite))
    {
        public override bool TakesFragments => true;

        public override Asset Create(AssetSource source) => new TextureSprite(new Texture(source.Fragment.Length, 1));
    }

    private sealed class IsletReference(string guid) : AssetReference<Islet>(guid);

    private sealed class Islet : Asset
    {
        public Islet? Next;
        public int Size;
        public IsletReference? Ferry;
        public AssetReference<Sprite>? Flag;
        public Prefab? Boat;

        public int? NextSizeAtLoad { get; private set; }

        /// <summary>
        /// Records what the linked asset looked like at this moment, or null without a link. A
        /// negative size fails the load from inside the hook.
        /// </summary>
        protected internal override void OnLoaded() =>
            NextSizeAtLoad = Size >= 0 ? Next?.Size : throw new FieldException("size", "An isle cannot shrink.");
    }

    private sealed class Signpost : Component
    {
        public Islet Isle = null!;
        public IsletReference? Ferry;

        public Vector3 BornAt { get; private set; }

        protected override void OnCreate() => BornAt = Transform.LocalPosition;
    }
}
