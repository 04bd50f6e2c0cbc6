using Tidewick.Game.Core.Audio;
using Tidewick.Game.Location;
using Tidewick.Game.Quests;

namespace Tidewick.Game.Expedition.Map;

/// <summary>The configuration of a location with a map: besides the location's own, its quests and its items.</summary>
public abstract class ExpeditionLocationConfig : LocationConfig
{
    [Serialized] private QuestDatabase? _questDatabase;
    [Serialized] private BaseItemConfig? _itemConfig;
    [Serialized] private AudioConfig? _audioConfig;

    /// <summary>The location's quests; none for a location without.</summary>
    public QuestDatabase? QuestDatabase => _questDatabase;

    /// <summary>The items kept in the location's own save, such as those of its board.</summary>
    public BaseItemConfig? ItemConfig => _itemConfig;

    /// <summary>The location's own music and sounds, in place of those that all expeditions share; none for those.</summary>
    public AudioConfig? AudioConfig => _audioConfig;
}
