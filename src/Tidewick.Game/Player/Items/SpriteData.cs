using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Player.Items;

/// <summary>One picture of an item and the scale to show it at. The default picture has an empty id.</summary>
public readonly record struct SpriteData(string ID, Sprite Sprite, float Scale)
{
    public SpriteData(Sprite sprite)
        : this("", sprite, 1)
    {
    }
}
