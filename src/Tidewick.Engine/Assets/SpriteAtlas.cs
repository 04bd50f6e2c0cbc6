using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.Assets;

/// <summary>A set of sprites that code picks from by name. It stays usable after it has been released.</summary>
[FileEnding(".spriteatlas")]
public sealed class SpriteAtlas : Asset, IContentValue<SpriteAtlas>
{
    private readonly OrderedDictionary<string, Sprite> _sprites = [];

    public IReadOnlyList<Sprite> Sprites => _sprites.Values;

    /// <summary>Reads <c>{ "folder": "Art/Flags", "sprites": ["Art/Icons/Map"] }</c>; either part may be left out.</summary>
    public static SpriteAtlas Read(ContentReader reader)
    {
        reader.AllowOnly("folder", "sprites");
        var atlas = new SpriteAtlas();
        if (reader.Find("folder") is { } folder)
        {
            folder.LoadFolder<Sprite>().ForEach(sprite => atlas.Add(sprite, folder));
        }

        foreach (var key in reader.Find("sprites")?.Items ?? [])
        {
            atlas.Add(key.Read<Sprite>(), key);
        }

        return atlas;
    }

    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);

    private void Add(Sprite sprite, ContentReader source)
    {
        if (!_sprites.TryAdd(sprite.Name, sprite))
        {
            throw source.Error($"Two sprites are named \"{sprite.Name}\".");
        }
    }
}
