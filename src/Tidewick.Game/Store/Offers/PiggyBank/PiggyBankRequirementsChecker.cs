using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Store.Offers.PiggyBank;

/// <summary>Answers whether a piggy bank offer has reached its minimum or its maximum; one that is not live has reached neither.</summary>
public sealed class PiggyBankRequirementsChecker : RequirementCheckerBase
{
    public PiggyBankRequirementsChecker()
    {
        Answer<RequirementPiggyBankMinimumFill>(requirement => Find(requirement.Reference)?.IsMinimumFiled() ?? false);
        Answer<RequirementPiggyBankMaximumFill>(requirement => Find(requirement.Reference)?.IsMaximumFiled() ?? false);
    }

    [Inject] private OfferManager OfferManager { get; init; } = null!;

    // A fulfilled bank may wait a while for its window to close before its controller lets it go; it is over all the same.
    private PiggyBankOfferModel? Find(OfferReference reference) =>
        OfferManager.TryGet<PiggyBankOfferModel>(reference, out var offer) && !offer.IsFulfill ? offer : null;
}
