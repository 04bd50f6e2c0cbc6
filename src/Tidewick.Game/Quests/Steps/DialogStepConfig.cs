using Tidewick.Game.Scenarios.Dialogs;

namespace Tidewick.Game.Quests.Steps;

/// <summary>A step that plays a dialog; the quest goes on once it has closed.</summary>
public sealed class DialogStepConfig : QuestStepConfig
{
    [Serialized] private Dialog? _dialog;

    public Dialog? Dialog => _dialog;

    public override Type ModelType => typeof(DialogStepModel);
}
