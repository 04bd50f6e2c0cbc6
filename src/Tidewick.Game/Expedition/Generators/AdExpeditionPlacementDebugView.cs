using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Tiles;

namespace Tidewick.Game.Expedition.Generators;

/// <summary>
/// For admins: marks the two by two cells at an ad generator's own position with debug tiles, drawn above everything in
/// a child of its own, which goes again when the view is put away.
/// </summary>
public sealed class AdExpeditionPlacementDebugView : Component
{
    public const string CHILD = "[DEBUG]";
    public const int SORTING_ORDER = 10000;
    public const string TILE_SPRITE = "Art/Tiles/Highlight";
    public static readonly Color TINT = Color.Parse("#3FA9F5B0");

    private SceneObject? _debug;

    /// <summary>The child that draws the cells; none while hidden.</summary>
    public SceneObject? Debug => _debug;

    public void Show()
    {
        if (_debug != null)
        {
            return;
        }

        var tile = new Tile { Sprite = GameEngine.Current.Assets.Load<Sprite>(TILE_SPRITE), Color = TINT };
        _debug = SceneObject.Create(CHILD, Transform);
        var map = _debug.AddComponent<TileMap>();
        for (var x = 0; x < 2; x++)
        {
            for (var y = 0; y < 2; y++)
            {
                map.SetTile(new Vector2Int(x, y), tile);
            }
        }

        _debug.AddComponent<TileMapRenderer>().SortingOrder = SORTING_ORDER;
    }

    public void Hide()
    {
        _debug?.Destroy();
        _debug = null;
    }

    protected override void OnDestroy() => Hide();
}
