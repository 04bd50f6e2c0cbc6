namespace Tidewick.Game.UI.Components.Shaping;

/// <summary>What a shaper must do before the next drawing.</summary>
public enum DirtyMode
{
    /// <summary>The glyphs are shaped.</summary>
    None = 0,

    /// <summary>The label has just laid its glyphs out afresh, and they only need shaping.</summary>
    MeshModifyOnly = 1,

    /// <summary>The glyphs carry an old shape: the label lays them out again first.</summary>
    FullRebuild = 2,
}
