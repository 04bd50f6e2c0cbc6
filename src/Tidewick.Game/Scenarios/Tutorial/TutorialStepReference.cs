namespace Tidewick.Game.Scenarios.Tutorial;

/// <summary>
/// Names a tutorial step by its asset's GUID: the identity under which the profile keeps it as completed, and by which
/// requirements and quest tasks ask after it.
/// </summary>
public sealed class TutorialStepReference : AssetReference<TutorialStepConfig>
{
    public TutorialStepReference(string? guid)
        : base(guid)
    {
    }

    public TutorialStepReference(string? guid, string? subAssetName)
        : base(guid, subAssetName)
    {
    }
}
