namespace Tidewick.Game.Merge.Items;

/// <summary>A behaviour that runs a timer on the item; its inlay and its speed-up price read it.</summary>
public interface IMergeProcessComponent : IMergeItemComponent
{
    /// <summary>In seconds.</summary>
    int Duration { get; }

    float CostMultiplier { get; }

    bool ShowInlay { get; }
}
