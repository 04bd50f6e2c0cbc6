namespace Tidewick.Engine.Rendering.Tiles;

/// <summary>
/// Keeps the visible part of a tile map as textures. A shore of six passes covers its pixels dozens of times, which software
/// OpenGL cannot afford in every frame, nor for the whole screen in one: after a zoom, earlier sheets stand in for a while.
/// </summary>
internal sealed class TileBakery
{
    // Chunks that nothing can stand in for are baked in any case.
    private const int BakesPerFrame = 2;

    private readonly List<BakedSheet> _standIns = [];
    private BakedSheet? _sheet;
    private (int Version, Vector2 CellSize) _layout;

    public void Draw(DrawList list, in TilePainter painter, Rect view, in Matrix4x4 matrix, in Paint paint)
    {
        var sheet = ChooseSheet(painter, RoundUp(list.ScaleOf(matrix)));
        var shown = view.Intersect(painter.Bounds);
        var visible = sheet.ChunksIn(shown.Min, shown.Max);
        var bakesLeft = GameEngine.Current.Rendering.IsFinalQuality ? int.MaxValue : BakesPerFrame;
        var isComplete = true;
        for (var index = 0; index < visible.Width * visible.Height; index++)
        {
            var chunk = visible.Min + new Vector2Int(index % visible.Width, index / visible.Width);
            var (min, max) = sheet.PartOf(chunk, shown.Min, shown.Max);
            if (!sheet.Has(chunk) && bakesLeft <= 0 && FindStandIn(min, max) is { } standIn)
            {
                isComplete = false;
                standIn.DrawArea(list, min, max, matrix, paint);
                continue;
            }

            if (!sheet.Has(chunk) && sheet.Bake(list, painter, chunk))
            {
                bakesLeft--;
            }

            sheet.DrawChunk(list, chunk, min, max, matrix, paint);
        }

        sheet.TrimTo(visible);
        if (isComplete)
        {
            DropStandIns();
        }
    }

    public void Clear()
    {
        DropStandIns();
        _sheet?.Clear();
    }

    // Two sizes to a doubling, like the art's own, so that a zoom bakes only a few times.
    private static float RoundUp(float pixelsPerUnit) =>
        Sprite.PixelsPerUnit * MathF.Pow(2, MathF.Ceiling((2 * MathF.Log2(pixelsPerUnit / Sprite.PixelsPerUnit)) - 0.1f) / 2);

    private BakedSheet ChooseSheet(in TilePainter painter, float pixelsPerUnit)
    {
        if (painter.Layout != _layout)
        {
            _layout = painter.Layout;
            Clear();
        }

        var fingerprint = painter.Fingerprint(pixelsPerUnit);
        if (_sheet?.Fingerprint != fingerprint)
        {
            if (_sheet != null)
            {
                _standIns.Add(_sheet);
            }

            _sheet = TakeBack(fingerprint) ?? new BakedSheet(pixelsPerUnit, fingerprint);
        }

        return _sheet;
    }

    private BakedSheet? TakeBack(int fingerprint)
    {
        var sheet = _standIns.Find(standIn => standIn.Fingerprint == fingerprint);
        return sheet != null && _standIns.Remove(sheet) ? sheet : null;
    }

    private BakedSheet? FindStandIn(Vector2 min, Vector2 max)
    {
        for (var index = _standIns.Count - 1; index >= 0; index--)
        {
            if (_standIns[index].Covers(min, max))
            {
                return _standIns[index];
            }
        }

        return null;
    }

    private void DropStandIns()
    {
        _standIns.ForEach(static standIn => standIn.Clear());
        _standIns.Clear();
    }
}
