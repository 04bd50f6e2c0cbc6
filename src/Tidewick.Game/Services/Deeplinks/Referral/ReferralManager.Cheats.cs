using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Services.Deeplinks.Referral;

// The admin panel's section of the referral programme, which is also a feature of its own.
public sealed partial class ReferralManager : ICheatProvider, IProductFeature
{
    public const string CHEATS = "Referral";

    private const string Install = "install";

    public ProductFeatureParams Params => new("0.2.2", CHEATS, this);

    public IEnumerable<CheatList> Cheats =>
    [
        new CheatList(CHEATS,
        [
            new CheatItem.Button($"Force track \"{Install}\"", () => Refresh([Install]), CheatAction.Hide),
            new CheatItem.Button("Reset", () => ClearReferralRequest().Forget(), CheatAction.Hide),
        ], Type: CheatListType.CommonTab),
    ];
}
