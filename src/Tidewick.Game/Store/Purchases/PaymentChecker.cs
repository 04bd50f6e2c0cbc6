/*
 * Each payment requirement is registered in the constructor with a function that computes its
 * answer from the payment profile. Nothing is cached here, so a payment changes the next answer at
 * once.
 */
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Store.Purchases;

/// <summary>Answers the payment requirements from the player's payment history, read anew at each check.</summary>
[RequirementChecker]
public sealed class PaymentChecker : RequirementCheckerBase
{
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    public PaymentChecker()
    {
        // These four scan the payment log over the requirement's own period; the last two ignore
        // periods and use the newest payment alone.
        Answer<RequirementPaymentSUM>(requirement => Payments.GetPaymentSum(requirement.Period));
        Answer<RequirementPaymentCNT>(requirement => Payments.GetPaymentCnt(requirement.Period));
        Answer<RequirementPaymentAVG>(requirement => Payments.GetPaymentAvg(requirement.Period));
        Answer<RequirementPaymentMAX>(requirement => Payments.GetPaymentMax(requirement.Period));
        Answer<RequirementPaymentLST>(_ => Payments.PaymentLst);
        Answer<RequirementPaymentRealTime>(_ => Payments.SecondsSinceLastPayment);
    }

    private PaymentProfile Payments => ProfileManager.Profile.Get<PaymentProfile>();
}
