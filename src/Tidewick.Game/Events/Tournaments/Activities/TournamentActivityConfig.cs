namespace Tidewick.Game.Events.Tournaments.Activities;

/// <summary>One way of earning points as authored: its texts, its view, and the activity class that runs it.</summary>
public abstract class TournamentActivityConfig
{
    [Serialized] private string _titleKey = "";
    [Serialized] private string _descriptionKey = "";
    [Serialized] private AssetReference<Prefab>? _prefabReference;

    public string TitleKey { get => _titleKey; init => _titleKey = value; }

    public string DescriptionKey { get => _descriptionKey; init => _descriptionKey = value; }

    public AssetReference<Prefab>? PrefabReference { get => _prefabReference; init => _prefabReference = value; }

    /// <summary>Made with this config alone.</summary>
    public abstract Type ActivityType { get; }
}
