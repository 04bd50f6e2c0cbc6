namespace Tidewick.Game.Merge.Bubbles;

/// <summary>Bubble data that several locations share.</summary>
public sealed class MergeBubbleConfig : Asset
{
    [Serialized] private MergeBubbleConfigData _data = new();

    public MergeBubbleConfigData Data => _data;

    /// <summary>The remote-configuration key of this data: "P_001_MergeBubbleConfig" for an asset named "P_001_Bubbles".</summary>
    public string ConfigKey => string.Concat(Name.Split('_').Take(2).Select(part => part + "_")) + "MergeBubbleConfig";

    protected override void OnLoaded() => _data.Map();
}
