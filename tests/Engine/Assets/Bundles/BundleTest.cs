using System.Text;
using Tidewick.Engine.Assets.Bundles;
using Tidewick.Engine.Tasks;
using Tidewick.Tests.Sandbox;

namespace Tidewick.Tests.Engine.Assets.Bundles;

/// <summary>
/// Packs small bundles, serves them from the sandbox's content host over loopback, and reads their catalog, as the game
/// does with a campaign. Files are written with single quotes for double ones.
/// </summary>
public abstract class BundleTest : ContentTest
{
    protected const string Placeholder = "$CDN_T$";

    private CatalogFile _catalog = new() { Label = "Cove" };

    protected BundleTest()
    {
        Engine.Assets.Catalogs.Bundles.TransformAddress = address => address.Replace(Placeholder, Server.Address + "Content");
    }

    protected SandboxFixture Server { get; } = new("{}");

    protected AssetBundles Bundles => Assets.Catalogs.Bundles;

    public override void Dispose()
    {
        base.Dispose();
        Server.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Packs the files, by their place below the content root, into a bundle that is served and listed.</summary>
    protected BundleLocation Bundle(string name, params (string File, string Text)[] files)
    {
        var bytes = BundleFile.Pack(files.Select(file => (file.File, Encoding.UTF8.GetBytes(file.Text.Replace('\'', '"')))));
        return Serve(name, bytes, bytes, files.Select(file => file.File));
    }

    /// <summary>Lists a bundle of these bytes and files, and serves other bytes for it.</summary>
    protected BundleLocation Serve(string name, byte[] listed, byte[] served, IEnumerable<string> files)
    {
        Server.Pack($"{name}.bundle", served);
        var hash = $"{BundleFile.Hash(listed):x32}";
        var bundle = new CatalogFile.Bundle(name, $"{Placeholder}/{name}.bundle", hash, listed.Length);
        _catalog.Bundles.Add(bundle);
        _catalog.Assets.AddRange(files.Select(file => new CatalogFile.Entry(file, "", "", name)));
        return new BundleLocation(name, bundle.InternalId, BundleFile.Hash(listed), listed.Length);
    }

    /// <summary>
    /// Writes the catalog into the data folder, reads it and adds it to the catalogs in use. The bundles made after it go
    /// into another.
    /// </summary>
    protected BundleCatalog AddCatalog(Action<CatalogFile>? change = null)
    {
        change?.Invoke(_catalog);
        var path = Folder.Write("catalog.json", "");
        File.WriteAllBytes(path, _catalog.Write());
        _catalog = new() { Label = "Cove" };
        var catalog = Run(Assets.Catalogs.ReadCatalogAsync("Cove", path));
        Assets.Catalogs.Add(catalog);
        return catalog;
    }

    /// <summary>Steps frames until the task ends, and gives its result or throws its error.</summary>
    protected T Run<T>(GameTask<T> task)
    {
        for (var frame = 0; !task.IsCompleted && frame < 600; frame++)
        {
            Step();
            Thread.Sleep(frame < 10 ? 0 : 5);
        }

        Assert.True(task.IsCompleted, "The task did not end within 600 frames.");
        return task.Result;
    }

    protected BundleHandle Load(BundleCatalog catalog, Action<float>? progress = null) =>
        Run(Bundles.LoadAsync(catalog.Bundles, progress));

    /// <summary>Releases a bundle handle at the end of a test.</summary>
    protected sealed class Releasing(BundleHandle handle) : IDisposable
    {
        public void Dispose() => handle.Release();
    }
}
