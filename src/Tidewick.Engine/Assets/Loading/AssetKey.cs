/*
 * Splits a key at its first colon, or without one at its first hash, so "a:b#c" gives file "a",
 * sprite "b#c" and no fragment.
 */
namespace Tidewick.Engine.Assets.Loading;

/// <summary>A key taken apart: "file", "file#fragment" or "atlas:sprite".</summary>
internal readonly record struct AssetKey(string File, string Fragment, string? SpriteName)
{
    public static AssetKey Parse(string key)
    {
        if (key.Split(':', 2) is [var atlas, var sprite])
        {
            return new AssetKey(atlas, "", sprite);
        }

        return key.Split('#', 2) is [var file, var fragment] ? new AssetKey(file, fragment, null) : new AssetKey(key, "", null);
    }
}
