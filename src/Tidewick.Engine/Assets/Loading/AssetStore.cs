using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Engine.Assets.Reading;
using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.Assets.Loading;

/// <summary>
/// Builds each asset once, with all that it links to, and finds it again for as long as it lives. A file that cannot be read
/// and that the game can do without, such as a drawing, a sound or a text, loads as a blank of its kind, with its mistake
/// logged once, so that all that uses it goes on.
/// </summary>
internal sealed class AssetStore(AssetCatalogs catalogs, AssetFormats formats, TypeTable types)
{
    private readonly Dictionary<(string Id, string Fragment), WeakReference<LoadedAsset>> _byPlace = [];

    // What is claimed or has been asked for since the last sweep. The rest lives only while someone else holds it.
    private readonly HashSet<LoadedAsset> _kept = [];
    private readonly Dictionary<AssetLocation, ContentNode> _bases = [];

    // Assets that link to each other in a ring are finished together, when the first of them is filled.
    private readonly List<AssetSource> _unfinished = [];
    private int _earliestLinked = int.MaxValue;

    // The files and keys whose mistakes have been logged, and the blanks given for keys that name nothing.
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Key, Type Type), LoadedAsset> _blanks = [];

    public AssetCatalogs Catalogs => catalogs;

    public TypeTable Types => types;

    /// <summary>Lets the content check follow the references that loading leaves alone.</summary>
    public Action<ContentReader, Type>? ReferenceRead { get; set; }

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

    /// <summary>Like <see cref="Get(object, Type)"/>, but a key that names no asset of a kind with a blank gives the blank.</summary>
    public LoadedAsset GetOrBlank(object key, Type type)
    {
        try
        {
            return Get(key, type);
        }
        catch (AssetNotFoundException missing) when (MayBlank(key, type))
        {
            return Blank(key, type, missing)!;
        }
    }

    /// <summary>
    /// The blank that stands in for a missing asset of the type, or none if nothing can. The mistake is logged the first time
    /// that the key is asked for; <paramref name="mistake"/> may say where it was asked.
    /// </summary>
    public LoadedAsset? Blank(object key, Type type, Exception mistake)
    {
        if (!MayBlank(key, type) || formats.BlankOf(type) is not var (format, blank))
        {
            return null;
        }

        var name = NameOf(key);
        Report(name, mistake);
        if (!_blanks.TryGetValue((name, type), out var entry))
        {
            var location = new AssetLocation(name, "", name, format, types);
            entry = new LoadedAsset(location, "") { Asset = blank, IsPermanent = true };
            (blank.Key, blank.Name, blank.Entry) = (location.Key, name[(name.LastIndexOf('/') + 1)..], entry);
            _blanks.Add((name, type), entry);
        }

        _kept.Add(entry);
        return entry;
    }

    /// <summary>Logs the mistake of a file or key, unless it has been logged already.</summary>
    public void Report(string file, Exception mistake)
    {
        if (_reported.Add(file))
        {
            Log.Error(mistake.Message, mistake);
        }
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

    public void Release(Asset? asset)
    {
        if (asset?.Entry is { } entry && _kept.Contains(entry))
        {
            entry.DropClaim();
        }
    }

    public void Sweep()
    {
        _bases.Clear();
        _kept.RemoveWhere(static entry => entry is { Claims: 0, IsPermanent: false });
    }

    private static ContentException Blame(AssetSource source, Exception error)
    {
        var located = error as ContentException ?? source.Blame(error);
        located.PassThrough(source.Location.File);
        return located;
    }

    private static void Fill(AssetSource source)
    {
        var location = source.Location;
        if (location.Format.IsJson && source.Json.Find(ContentNode.GuidTag) is { } pin && !AssetLocation.IsGuid(pin.Text))
        {
            throw pin.Expected("32 lower-case hexadecimal digits");
        }

        var asset = Name(location.Format.Create(source), source);
        location.Format.Complete(asset, source);
    }

    private static string NameOf(object key) => AssetCatalogs.WithoutPrefix(key.ToString() ?? "");

    private static Asset Name(Asset asset, AssetSource source)
    {
        var location = source.Location;
        var suffix = source.Fragment.Length > 0 ? $"#{source.Fragment}" : "";
        asset.Key = location.Key + suffix;
        asset.Guid = location.Guid + suffix;
        asset.Name = location.Name + suffix;
        asset.Entry = source.Entry;
        return source.Entry.Asset = asset;
    }

    // A reference to nothing is no damage, and gives nothing.
    private bool MayBlank(object key, Type type) => NameOf(key).Length > 0 && formats.BlankOf(type) != null;

    private LoadedAsset GetFromAtlas(AssetKey key, Type type)
    {
        var atlas = (SpriteAtlas)Get(key.File, typeof(SpriteAtlas)).Asset!;
        var sprite = type.IsAssignableFrom(typeof(Sprite)) ? atlas.GetSprite(key.SpriteName!) : null;
        var entry = sprite?.Entry ?? throw new AssetNotFoundException(
            $"The atlas \"{key.File}\" has no {type.Name} \"{key.SpriteName}\"."
            + Spelling.Hint(key.SpriteName!, atlas.Sprites.Select(known => known.Name)));
        _kept.Add(entry);
        return entry;
    }

    private LoadedAsset Get(AssetLocation location, string fragment, Type type)
    {
        if (fragment.Length > 0 && !location.Format.TakesFragments)
        {
            throw new AssetNotFoundException($"The key of a {location.Format.Ending} file cannot end in \"#{fragment}\".");
        }

        var entry = Find(location, fragment) ?? Build(new LoadedAsset(location, fragment));
        _kept.Add(entry);

        var asset = entry.Asset ?? throw new AssetNotFoundException($"\"{location.ShortKey}\" needs this file in turn.");
        return type.IsInstanceOfType(asset)
            ? entry
            : throw AssetNotFoundException.WrongClass(location.ShortKey, asset.GetType(), type);
    }

    private LoadedAsset? Find(AssetLocation location, string fragment)
    {
        if (!_byPlace.TryGetValue((location.Place, fragment), out var known) || !known.TryGetTarget(out var entry))
        {
            return null;
        }

        if (_unfinished.FindIndex(source => source.Entry == entry) is >= 0 and var place)
        {
            _earliestLinked = Math.Min(_earliestLinked, place);
        }

        return entry;
    }

    private LoadedAsset Build(LoadedAsset entry)
    {
        var source = new AssetSource(this, entry, catalogs.PathOf(entry.Location));
        var place = _unfinished.Count;
        var outerEarliest = _earliestLinked;
        _earliestLinked = place;
        _unfinished.Add(source);
        _byPlace[(entry.Location.Place, entry.Fragment)] = new(entry);
        try
        {
            Fill(source);
            if (_earliestLinked == place)
            {
                Finish(place);
            }

            return entry;
        }
        catch (Exception error)
        {
            _unfinished[place..].ForEach(Forget);
            _unfinished.RemoveRange(place, _unfinished.Count - place);
            var mistake = Blame(source, error);
            return entry.Location.Format.Blank() is { } blank ? StandIn(source, blank, mistake) : throw mistake;
        }
        finally
        {
            _earliestLinked = Math.Min(outerEarliest, _earliestLinked);
        }
    }

    // Kept for the rest of the run, so that the file is neither read nor reported again.
    private LoadedAsset StandIn(AssetSource source, Asset blank, ContentException mistake)
    {
        Report(source.Location.File, mistake);
        var entry = source.Entry;
        Name(blank, source);
        entry.Dependencies.Clear();
        entry.IsPermanent = true;
        _byPlace[(entry.Location.Place, entry.Fragment)] = new(entry);
        return entry;
    }

    private void Finish(int place)
    {
        foreach (var source in Enumerable.Reverse(_unfinished[place..]))
        {
            try
            {
                source.Entry.Asset!.OnLoaded();
            }
            catch (Exception error) when (error is not ContentException)
            {
                throw Blame(source, error);
            }
        }

        _unfinished.RemoveRange(place, _unfinished.Count - place);
    }

    private void Forget(AssetSource source)
    {
        _byPlace.Remove((source.Location.Place, source.Fragment));
        _kept.Remove(source.Entry);
    }
}
