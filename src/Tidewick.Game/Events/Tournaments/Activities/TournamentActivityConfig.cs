namespace Tidewick.Game.Events.Tournaments.Activities;

/// <summary>One way of earning points as authored: its texts, its view, and the activity class that runs it.</summary>
public abstract class TournamentActivityConfig
{
    [Serialized] private string _titleKey = "";
    [Serialized] private string _descriptionKey = "";
    [Serialized] private AssetReference<Prefab>? _prefabReference;

    public string TitleKey => _titleKey;

    public string DescriptionKey => _descriptionKey;

    public AssetReference<Prefab>? PrefabReference => _prefabReference;

    /// <summary>Made with this config alone.</summary>
    public abstract Type ActivityType { get; }
}
