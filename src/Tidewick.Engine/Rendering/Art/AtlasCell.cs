namespace Tidewick.Engine.Rendering.Art;

/// <summary>One drawing at one size, on a page of the atlas.</summary>
internal sealed class AtlasCell(TextureRegion region, int area)
{
    public TextureRegion Region => region;

    public int Area => area;

    public int LastDrawn { get; set; }

    /// <summary>The page was dropped to save memory.</summary>
    public bool IsLost => region.Texture.IsDisposed;
}
