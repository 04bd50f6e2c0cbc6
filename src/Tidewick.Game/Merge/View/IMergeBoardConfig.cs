using Tidewick.Engine.Rendering;
using Tidewick.Game.Merge.Regions;

namespace Tidewick.Game.Merge.View;

/// <summary>What the scene says of a board: its regions, and the point and the surface that stand for it on screen.</summary>
public interface IMergeBoardConfig
{
    IReadOnlyList<MergeRegionView> MergeRegions { get; }

    Transform Pivot { get; }

    /// <summary>The board's surface, whose bounds the camera must see when the pivot does not decide.</summary>
    Renderer? Mesh { get; }
}
