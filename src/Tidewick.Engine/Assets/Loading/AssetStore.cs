using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Engine.Assets.Reading;
using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.Assets.Loading;

/// <summary>Builds each asset once, with all that it links to, and keeps it until it is swept away.</summary>
internal sealed class AssetStore(AssetCatalogs catalogs, TypeTable types)
{
    private readonly Dictionary<(string Id, string Fragment), LoadedAsset> _byPlace = [];
    private readonly Dictionary<Asset, LoadedAsset> _byAsset = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AssetLocation, ContentNode> _bases = [];

    // Assets that link to each other in a ring are finished together, when the first of them is filled.
    private readonly List<LoadedAsset> _unfinished = [];
    private int _earliestLinked = int.MaxValue;

    public AssetCatalogs Catalogs => catalogs;

    public TypeTable Types => types;

    /// <summary>Lets the content check follow the references that loading leaves alone.</summary>
    public Action<ContentReader, Type>? ReferenceRead { get; set; }

    public LoadedAsset? EntryOf(Asset asset) => _byAsset.GetValueOrDefault(asset);

    public LoadedAsset Get(object key, Type type)
    {
        if (key is AssetLocation location)
        {
            return location.MayGive(type)
                ? Get(location, "", type)
                : throw AssetNotFoundException.WrongClass(location.ShortKey, location.AssetType, type);
        }

        var parts = AssetKey.Parse(key.ToString() ?? "");
        return parts.SpriteName == null
            ? Get(catalogs.Resolve(parts.File, type), parts.Fragment, type)
            : GetFromAtlas(parts, type);
    }

    /// <summary>The file of a prefab that others build on, parsed once for all of them.</summary>
    public ContentNode ParseBase(AssetLocation location)
    {
        if (!_bases.TryGetValue(location, out var root))
        {
            _bases[location] = root = ContentParser.Parse(File.ReadAllBytes(catalogs.PathOf(location)), location.File);
        }

        return root;
    }

    /// <summary>Unloads whatever neither a handle nor one of the given assets leads to.</summary>
    public void Sweep(IEnumerable<Asset> inUse)
    {
        var reached = new HashSet<LoadedAsset>();
        var waiting = new Stack<LoadedAsset>(_byPlace.Values.Where(entry => entry.IsPermanent || entry.Claims > 0)
            .Concat(inUse.Select(EntryOf).OfType<LoadedAsset>()));
        while (waiting.TryPop(out var entry))
        {
            foreach (var dependency in reached.Add(entry) ? entry.Dependencies : [])
            {
                waiting.Push(dependency);
            }
        }

        Unload([.. _byPlace.Values.Except(reached)]);
    }

    public void UnloadAll() => Unload([.. _byPlace.Values]);

    private static ContentException Blame(LoadedAsset entry, Exception error)
    {
        var located = error as ContentException ?? new ContentException(entry.Location.File, 0, "", error.Message, error);
        located.PassThrough(entry.Location.File);
        return located;
    }

    private LoadedAsset GetFromAtlas(AssetKey key, Type type)
    {
        var atlas = (SpriteAtlas)Get(key.File, typeof(SpriteAtlas)).Asset!;
        var sprite = type.IsAssignableFrom(typeof(Sprite)) ? atlas.GetSprite(key.SpriteName!) : null;
        return (sprite == null ? null : EntryOf(sprite)) ?? throw new AssetNotFoundException(
            $"The atlas \"{key.File}\" has no {type.Name} \"{key.SpriteName}\"."
            + Spelling.Hint(key.SpriteName!, atlas.Sprites.Select(known => known.Name)));
    }

    private LoadedAsset Get(AssetLocation location, string fragment, Type type)
    {
        if (fragment.Length > 0 && !location.Format.TakesFragments)
        {
            throw new AssetNotFoundException($"The key of a {location.Format.Ending} file cannot end in \"#{fragment}\".");
        }

        if (!_byPlace.TryGetValue((location.InternalId, fragment), out var entry))
        {
            Build(entry = new LoadedAsset(location, fragment));
        }
        else if (_unfinished.IndexOf(entry) is >= 0 and var place)
        {
            _earliestLinked = Math.Min(_earliestLinked, place);
        }

        var asset = entry.Asset ?? throw new AssetNotFoundException($"\"{location.ShortKey}\" needs this file in turn.");
        return type.IsInstanceOfType(asset)
            ? entry
            : throw AssetNotFoundException.WrongClass(location.ShortKey, asset.GetType(), type);
    }

    private void Build(LoadedAsset entry)
    {
        var place = _unfinished.Count;
        var outerEarliest = _earliestLinked;
        _earliestLinked = place;
        _unfinished.Add(entry);
        _byPlace.Add((entry.Location.InternalId, entry.Fragment), entry);
        try
        {
            Fill(entry);
            if (_earliestLinked == place)
            {
                Finish(place);
            }
        }
        catch (Exception error)
        {
            _unfinished[place..].ForEach(Forget);
            _unfinished.RemoveRange(place, _unfinished.Count - place);
            throw Blame(entry, error);
        }
        finally
        {
            _earliestLinked = Math.Min(outerEarliest, _earliestLinked);
        }
    }

    private void Fill(LoadedAsset entry)
    {
        var location = entry.Location;
        var source = new AssetSource(this, entry, catalogs.PathOf(location));
        if (location.Format.IsJson && source.Json.Find(ContentNode.GuidTag) is { } pin && !AssetLocation.IsGuid(pin.Text))
        {
            throw pin.Expected("32 lower-case hexadecimal digits");
        }

        var suffix = entry.Fragment.Length > 0 ? $"#{entry.Fragment}" : "";
        var asset = entry.Asset = location.Format.Create(source);
        asset.Key = location.Key + suffix;
        asset.Guid = location.Guid + suffix;
        asset.Name = location.Name + suffix;
        _byAsset[asset] = entry;
        location.Format.Complete(asset, source);
    }

    private void Finish(int place)
    {
        foreach (var entry in Enumerable.Reverse(_unfinished[place..]))
        {
            try
            {
                entry.Asset!.OnLoaded();
            }
            catch (Exception error) when (error is not ContentException)
            {
                throw Blame(entry, error);
            }
        }

        _unfinished.RemoveRange(place, _unfinished.Count - place);
    }

    private void Unload(List<LoadedAsset> entries)
    {
        _bases.Clear();
        entries.ForEach(Forget);
        entries.ForEach(static entry => Log.Guard(entry.Asset!, static asset => asset.OnUnloaded()));
    }

    private void Forget(LoadedAsset entry)
    {
        _byPlace.Remove((entry.Location.InternalId, entry.Fragment));
        if (entry.Asset != null)
        {
            _byAsset.Remove(entry.Asset);
        }
    }
}
