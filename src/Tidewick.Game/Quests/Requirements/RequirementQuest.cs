using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Quests.Requirements;

/// <summary>The base of the conditions on how far a quest has come: one flag of the quest must equal the value.</summary>
[JsonPolymorph]
public abstract class RequirementQuest : Requirement<bool>
{
    private QuestReference _reference = new(null);

    public QuestReference Reference
    {
        get => _reference;
        init => _reference = value;
    }

    /// <summary>Asks for the quest's flag to be <paramref name="value"/>.</summary>
    public void SetReference(QuestReference reference, bool value)
    {
        _reference = reference;
        Ask(Operator.EQ, value);
    }
}
