namespace Tidewick.Game.Location;

/// <summary>The base of a location's model: its configuration and its save, under the save's id.</summary>
public abstract class LocationModel<TConfig, TRecord> : ILocationModel
    where TConfig : LocationConfig
    where TRecord : LocationRecord
{
    protected LocationModel(TConfig config, TRecord record)
    {
        Config = config;
        Record = record;
    }

    public string ID => Record.ID;

    /// <summary>The type of the location's token; none when the config names no token.</summary>
    public virtual string Type => Config.TokenConfig?.Type ?? "";

    public TConfig Config { get; }

    public TRecord Record { get; }

    LocationRecord? ILocationModel.Record => Record;
}
