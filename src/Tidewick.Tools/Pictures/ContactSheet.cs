using Tidewick.Engine;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;

namespace Tidewick.Tools.Pictures;

/// <summary>The drawings of a folder in a grid: each large, again as small as a player may see it, and with its name.</summary>
internal sealed class ContactSheet
{
    private const int Large = 176;
    private const int Small = 64;
    private const int NameHeight = 28;
    private const int Gap = 8;

    private static readonly Vector2Int CellSize = new(Large + Small + (2 * Gap), Large + NameHeight + Gap);

    private readonly AssetLibrary _assets;
    private readonly string _folder;
    private readonly List<AssetLocation> _drawings;
    private readonly int _columns;

    /// <param name="folder">A path on disk, or one inside the content folder.</param>
    public ContactSheet(AssetLibrary assets, string folder)
    {
        _assets = assets;
        _folder = Path.GetFullPath(Directory.Exists(folder) ? folder : Path.Combine(assets.Catalogs.Main.Folder, folder));
        _drawings = [.. assets.Catalogs.All<Sprite>().Where(art => !PathOf(art).StartsWith("..", StringComparison.Ordinal))];
        if (_drawings.Count == 0)
        {
            throw new AssetNotFoundException($"The content has no art in \"{folder}\".");
        }

        _columns = (int)Math.Ceiling(Math.Sqrt(_drawings.Count));
        Size = new Vector2Int(_columns * CellSize.X, (_drawings.Count + _columns - 1) / _columns * CellSize.Y);
    }

    public Vector2Int Size { get; }

    /// <summary>Fills a canvas whose screen has the sheet's <see cref="Size"/>. Broken art is logged and left out.</summary>
    public void LayOut(RectTransform canvas)
    {
        var sheet = (RectTransform)SceneObject.CreateRect("Sheet", canvas).Transform;
        sheet.SizeDelta = Size;
        sheet.LocalScale = new Vector3(canvas.Rect.Height / Size.Y);
        foreach (var (index, drawing) in _drawings.Index())
        {
            var corner = new Vector2(index % _columns, index / _columns) * CellSize;
            Log.Guard(() => AddCell(sheet, corner + new Vector2(Gap), drawing));
        }
    }

    // The area counts from the sheet's top left, y down.
    private static void Place(RectTransform sheet, Rect area, Graphic graphic)
    {
        var rect = (RectTransform)SceneObject.CreateRect(graphic.GetType().Name, sheet).AddComponent(graphic).Transform;
        rect.AnchorMin = rect.AnchorMax = Vector2.UnitY;
        rect.SizeDelta = area.Size;
        rect.AnchoredPosition = area.Center * new Vector2(1, -1);
    }

    private void AddCell(RectTransform sheet, Vector2 corner, AssetLocation drawing)
    {
        var name = new Label { Text = Path.ChangeExtension(PathOf(drawing), null), FontSize = 16, Wrap = false };
        Place(sheet, new Rect(corner.X, corner.Y + Large, Large + Small, NameHeight), name);

        var sprite = _assets.Load<Sprite>(drawing);
        Image Show() => new() { Sprite = sprite, Sliced = false, PreserveAspect = true };
        Place(sheet, new Rect(corner, new Vector2(Large)), Show());
        Place(sheet, new Rect(corner.X + Large, corner.Y + Large - Small, Small, Small), Show());
    }

    private string PathOf(AssetLocation drawing) => Path.GetRelativePath(_folder, drawing.InternalId);
}
