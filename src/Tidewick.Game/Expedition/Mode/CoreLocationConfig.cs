using Tidewick.Game.Location;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>The configuration of a permanent expedition.</summary>
public sealed class CoreLocationConfig : LocationConfig
{
    public override Type ModelType => typeof(CoreLocationModel);

    public override Type RecordType => typeof(CoreRecord);
}
