using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Quests;

/// <summary>A quest of a database and what must hold before it may start.</summary>
public sealed class QuestSettings
{
    [Serialized] private QuestReference _reference = new(null);
    [Serialized] private List<IRequirement> _requirements = [];

    // Where the entry sits in the authoring graph; the game never reads it.
    [Serialized] private Vector2 _position;

    public QuestSettings(QuestReference reference, Vector2 position)
    {
        _reference = reference;
        _position = position;
    }

    private QuestSettings()
    {
    }

    public QuestReference Reference => _reference;

    /// <summary>All must pass; an empty list passes.</summary>
    public IReadOnlyList<IRequirement> Requirements => _requirements;

    public Vector2 Position => _position;

    public void AddRequirement(IRequirement requirement) => _requirements.Add(requirement);

    public void RemoveRequirements(Predicate<IRequirement> match) => _requirements.RemoveAll(match);
}
