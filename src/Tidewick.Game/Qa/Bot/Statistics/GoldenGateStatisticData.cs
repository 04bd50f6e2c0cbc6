using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Qa.Bot.Statistics;

/// <summary>One golden gate that the bot opened, and the region of free boxes behind it.</summary>
public sealed class GoldenGateStatisticData
{
    public int InstanceId { get; set; }

    public string Name { get; set; } = "";

    public string Guid { get; set; } = "";

    public int GoldenKeysSpent { get; set; }

    public int EnergyEarned { get; set; }

    public int GemEarned { get; set; }

    /// <summary>The lower corner of the tiles of the gate and the boxes opened after it.</summary>
    public AxialPosition Min { get; set; }

    public AxialPosition Max { get; set; }

    /// <summary>Widens the region to hold the tile.</summary>
    public void Include(AxialPosition tile)
    {
        Min = new AxialPosition(Math.Min(Min.X, tile.X), Math.Min(Min.Y, tile.Y));
        Max = new AxialPosition(Math.Max(Max.X, tile.X), Math.Max(Max.Y, tile.Y));
    }
}
