using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Player.Storage;

/// <summary>A flag of the <see cref="StorageProfile"/> has the value. One never set is false; the operator is ignored.</summary>
[JsonPolymorph]
public sealed class RequirementStorageBool : Requirement<bool>
{
    /// <summary>The keys for an authoring tool to offer. The game has none.</summary>
    public static IReadOnlyList<string> KEYS => [];

    public string Key { get; init; } = null!;
}

/// <summary>Answers <see cref="RequirementStorageBool"/>.</summary>
public sealed class StorageChecker : RequirementCheckerBase
{
    public StorageChecker() => AnswerIgnoringOperator<RequirementStorageBool>(requirement => Storage.GetBool(requirement.Key));

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    private StorageProfile Storage => ProfileManager.Profile.Get<StorageProfile>();
}
