/*
 * Lets a requirement test the player's level: the checker registers how to read it, and the base
 * class applies the requirement's operator and value.
 */
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Player.Progress;

/// <summary>The player's level compares with the value.</summary>
[JsonPolymorph]
public sealed class RequirementPlayerLevel : Requirement<int>;

/// <summary>Answers <see cref="RequirementPlayerLevel"/>.</summary>
public sealed class PlayerRequirementChecker : RequirementCheckerBase
{
    public PlayerRequirementChecker() => Answer<RequirementPlayerLevel>(_ => Player.Level);

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    /// <summary>
    /// Looked up anew at each evaluation, so nothing here goes stale.
    /// </summary>
    private PlayerRecord Player => ProfileManager.Profile.Get<PlayerRecord>();
}
