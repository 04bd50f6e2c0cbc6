using Tidewick.Engine.Tasks;
using Tidewick.Game.Quests;

namespace Tidewick.Tests.Game.Quests.Fixtures;

/// <summary>A quest list that notes what it was asked to present and holds each presentation until it is let go.</summary>
public sealed class NotingWidgets : IQuestWidgetProcessor
{
    public List<string> Shown { get; } = [];

    public CompletionSource Presenting { get; private set; } = new();

    public bool Holds { get; set; }

    public GameTask ShowQuestActivation(QuestModel model) => Note($"activation {model}");

    public GameTask ShowQuestCompletion(QuestModel model) => Note($"completion {model}");

    public GameTask ShowQuestTooltip(QuestReference reference, CompletionSource source) => Note("tooltip");

    public void LetGo()
    {
        var presenting = Presenting;
        Presenting = new CompletionSource();
        presenting.TrySetResult();
    }

    private GameTask Note(string presentation)
    {
        Shown.Add(presentation);
        return Holds ? Presenting.Task : GameTask.Completed;
    }
}
