namespace Tidewick.Game.Quests;

/// <summary>The quests of one location, in the order they are authored, and what each needs before it may start.</summary>
public sealed class QuestDatabase : Asset
{
    // An authoring group's name; the game never reads it.
    [Serialized] private string? _group;
    [Serialized] private List<QuestSettings> _quests = [];

    private readonly HashSet<QuestReference> _registeredQuests = [];

    public string? Group => _group;

    public IReadOnlyList<QuestSettings> Quests => _quests;

    public bool HasQuest(QuestReference reference) => _registeredQuests.Contains(reference);

    public void AddQuest(QuestSettings settings)
    {
        _quests.Add(settings);
        _registeredQuests.Add(settings.Reference);
    }

    public void RemoveQuest(QuestSettings settings)
    {
        _quests.Remove(settings);
        _registeredQuests.Remove(settings.Reference);
    }

    protected override void OnLoaded()
    {
        foreach (var settings in _quests)
        {
            _registeredQuests.Add(settings.Reference);
        }
    }
}
