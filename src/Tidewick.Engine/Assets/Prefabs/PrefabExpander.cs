/*
 * Expands recursively: ExpandFile opens a scope for one file, ExpandNode starts from the base or
 * an empty node, and Apply lays the JSON over it. A base is itself expanded through ExpandFile, so
 * inner files are complete and their scopes closed before the outer file changes their nodes in
 * place. The last layer to state a key wins. The nodes carry no scene objects yet; TemplateBuilder
 * makes those from the result.
 */
using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Engine.Assets.Reading;

namespace Tidewick.Engine.Assets.Prefabs;

/// <summary>Merges a prefab file with its bases, nested prefabs and overrides into one tree of nodes.</summary>
internal sealed class PrefabExpander(AssetSource source)
{
    /// <summary>
    /// Apply skips these because other steps read them; a new structural key missing here would
    /// reach ApplySetting and be rejected.
    /// </summary>
    private static readonly string[] Structure = ["name", "base", "children", "overrides", "before"];

    /// <summary>
    /// The files being expanded now, outermost first. Each leaves when it is done, so one prefab
    /// may be nested twice side by side but not within itself.
    /// </summary>
    private readonly List<AssetLocation> _open = [];

    public PrefabNode Expand() => ExpandFile(source.Location, source.Json);

    private static void PlaceBefore(PrefabNode node, ContentNode json)
    {
        if (json.Find("before") is not { } name)
        {
            return;
        }

        var siblings = node.Parent?.Children ?? throw name.Error("A prefab's root has no siblings.");
        // Taken out first, so that the index fits the shortened list: moving C before A in [A, B,
        // C] searches [A, B], finds 0 and gives [C, A, B].
        siblings.Remove(node);
        var place = siblings.FindIndex(sibling => sibling.Name == name.Text);
        if (place < 0)
        {
            throw name.Error($"There is no sibling {name} yet.{Spelling.Hint(name.Text, siblings.Select(other => other.Name))}");
        }

        siblings.Insert(place, node);
    }

    private PrefabNode ExpandFile(AssetLocation location, ContentNode json)
    {
        _open.Add(location);
        var name = json.Find("name")?.Text ?? location.Name;
        var scope = new PrefabScope(name);
        var root = ExpandNode(json.InScope(scope));
        // Overrules the name that ExpandNode may have taken from a base: a file without "name"
        // goes by its location.
        root.Name = name;
        PlaceBefore(root, json);
        scope.Close(root);
        _open.Remove(location);
        return root;
    }

    private PrefabNode ExpandNode(ContentNode json)
    {
        var node = json.Find("base") is { } key ? ExpandBase(key) : new PrefabNode();
        // Replaces the author set by the base's own expansion: the root of a nested prefab belongs
        // to the file that placed it, while its descendants keep theirs.
        node.Author = json.Scope!;
        Apply(node, json);

        // An object without a name goes by its base or its first component.
        node.Name = json.Find("name")?.Text ?? (node.Name.Length > 0 ? node.Name : node.Parts.Keys.FirstOrDefault() ?? "Object");
        return node;
    }

    private PrefabNode ExpandBase(ContentNode key)
    {
        AssetLocation location;
        try
        {
            location = source.Catalogs.Resolve(key.Text, typeof(Prefab));
        }
        catch (AssetNotFoundException missing)
        {
            throw key.Error(missing.Message);
        }

        if (_open.Exists(open => open.Place == location.Place))
        {
            var ring = _open.Append(location).Select(open => open.BareKey);
            throw key.Error($"A prefab cannot contain itself: {string.Join(" > ", ring)}.");
        }

        return ExpandFile(location, source.Store.ParseBase(location));
    }

    private void Apply(PrefabNode node, ContentNode json)
    {
        NodeSettings.DropReplaced(node, json);
        foreach (var (key, value) in json.Members.Where(member => !Structure.Contains(member.Key)))
        {
            if (key is [>= 'A' and <= 'Z', ..])
            {
                ApplyComponent(node, key, value);
            }
            else if (key != ContentNode.GuidTag || json.Parent != null)
            {
                ApplySetting(node, key, value);
            }
        }

        // Overrides come before "children", so they cannot reach objects that the same JSON adds.
        foreach (var (path, change) in json.Find("overrides")?.Members ?? [])
        {
            ApplyOverride(node, path, change);
        }

        foreach (var entry in json.Find("children")?.Items ?? [])
        {
            var child = ExpandNode(entry);
            node.Add(child);
            PlaceBefore(child, entry);
        }
    }

    private void ApplySetting(PrefabNode node, string key, ContentNode value)
    {
        if (!NodeSettings.Keys.Contains(key))
        {
            var components = source.Types.Fitting(typeof(Component)).Select(type => type.Name);
            var hint = Spelling.Nearest(key, [.. NodeSettings.Keys, .. Structure, .. components]) is { } near
                ? $" Did you mean \"{near}\"?"
                : " A component's fields belong inside its braces.";
            throw value.Error($"An object has no key \"{key}\".{hint}");
        }

        // Values are replaced whole, not merged, and null restores the default by leaving no
        // entry.
        node.Settings.Remove(key);
        if (value.Kind != ContentKind.Null)
        {
            node.Settings.Add(key, value);
        }
    }

    private void ApplyComponent(PrefabNode node, string key, ContentNode value)
    {
        if (value.Kind == ContentKind.Null)
        {
            if (!node.Parts.Remove(key))
            {
                throw value.Error($"No {key} is inherited, so none can be removed.{Spelling.Hint(key, node.Parts.Keys)}");
            }
        }
        else if (node.Parts.TryGetValue(key, out var inherited))
        {
            inherited.Members = value.MergedOver(inherited.Members);
        }
        else
        {
            // The label only tells components of one class apart: "Text#big" resolves the class
            // Text but is stored under the full key.
            var type = source.Types.Resolve(key.Split('#')[0], typeof(Component), value);
            node.Parts.Add(key, type.IsAssignableTo(typeof(Transform))
                ? throw value.Error("Describe the transform with the object's own keys, such as \"position\" and \"size\".")
                : new PrefabComponent(type, value.Scope!, value));
        }
    }

    private void ApplyOverride(PrefabNode node, string path, ContentNode change)
    {
        var target = change.Scope!.FindInherited(node, path, change) ?? throw change.Error(
            $"No object \"{path}\" is inherited."
            + Spelling.Hint(path.Split('/')[^1], node.Tree.Skip(1).Select(below => below.Name)));
        if (change.Kind == ContentKind.Null)
        {
            // Inner scopes still list the removed node, but it never gets an Object, and by that
            // PrefabScope.Find recognises and reports a link to it.
            target.Parent!.Children.Remove(target);
            return;
        }

        // Apply skips both keys, so without this error they would be ignored silently.
        if ((change.Find("name") ?? change.Find("base")) is { } fixedKey)
        {
            throw fixedKey.Error("An override cannot change this. Remove the object with null and add another.");
        }

        Apply(target, change);
        PlaceBefore(target, change);
    }
}
