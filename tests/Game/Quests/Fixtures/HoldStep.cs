using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Quests;

namespace Tidewick.Tests.Game.Quests.Fixtures;

/// <summary>What the test steps ran, and the gate at which a holding step waits.</summary>
public sealed class StepJournal
{
    public List<string> Runs { get; } = [];

    public CompletionSource Gate { get; set; } = new();
}

/// <summary>A step that notes its name and, when it holds, waits at the journal's gate.</summary>
public sealed class HoldStepConfig : QuestStepConfig
{
    [Serialized] private string _name = "";
    [Serialized] private bool _hold;

    public string Name => _name;

    public bool Hold => _hold;

    public override Type ModelType => typeof(HoldStep);
}

/// <summary>Runs a <see cref="HoldStepConfig"/>.</summary>
public sealed class HoldStep(HoldStepConfig config, QuestStepRecord record) : QuestStepModel<HoldStepConfig, QuestStepRecord>(config, record)
{
    [Inject] private StepJournal Journal { get; init; } = null!;

    public override async GameTask Execute(CancellationToken cancellation)
    {
        Journal.Runs.Add(Config.Name);
        if (Config.Hold)
        {
            await Journal.Gate.Task.WithCancellation(cancellation);
        }
    }
}
