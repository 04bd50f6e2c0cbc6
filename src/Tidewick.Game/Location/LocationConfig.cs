namespace Tidewick.Game.Location;

/// <summary>The authored configuration of one location. Each kind of location derives its own.</summary>
public abstract class LocationConfig : Asset
{
    /// <summary>The class of the run-time model to make for the location; it takes this config and the save.</summary>
    public abstract Type ModelType { get; }

    /// <summary>The class of the location's save.</summary>
    public abstract Type RecordType { get; }
}
