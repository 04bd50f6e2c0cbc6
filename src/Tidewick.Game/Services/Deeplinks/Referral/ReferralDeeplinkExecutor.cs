/*
 * Stores the inviting player from a link in ReferralProfile, from which ReferralManager adds the
 * id to its next report.
 */
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Services.Deeplinks.Referral;

/// <summary>Keeps the first inviting player that a referral link names.</summary>
public sealed class ReferralDeeplinkExecutor : IDeeplinkExecutor
{
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    private ReferralProfile Profile => ProfileManager.Profile.Get<ReferralProfile>();

    public GameTask<bool> Execute(IDeeplinkCommand command)
    {
        if (command is not ReferralDeeplink { Referral: { } referral } link || string.IsNullOrWhiteSpace(referral))
        {
            return GameTask.FromResult(false);
        }

        Log.Information($"[Deeplink] Referral Deeplink: {referral}");
        // The profile's setters write only while their field is empty: after a link naming "A",
        // one naming "B" leaves "A" in place, yet still counts as executed.
        Profile.ReferrerID = referral;
        Profile.ReferrerAppCode = link.AppCode ?? "";
        return GameTask.FromResult(true);
    }

    public string? Generate() => DeeplinkGenerator.Generate(new ReferralDeeplink { AppCode = "tw", Referral = "1234567890" });
}
