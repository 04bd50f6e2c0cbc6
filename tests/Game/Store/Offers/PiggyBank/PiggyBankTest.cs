using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Offers.PiggyBank;
using Tidewick.Game.Store.Purchases;

namespace Tidewick.Tests.Game.Store.Offers.PiggyBank;

/// <summary>A piggy bank of gems, from 10 to 100, in the offer engine over the real items; a test produces it and spends.</summary>
public abstract class PiggyBankTest : OfferTest
{
    protected PiggyBankTest() => Container.Bind<PiggyBankRequirementsChecker>().As<IRequirementChecker>().AtStart();

    /// <summary>Enters the first state with the gems given, and produces a live bank of one segment.</summary>
    protected PiggyBankOfferModel Produce(int gems, float modulus = 1f)
    {
        Enter();
        Assert.True(Apply(Gems(gems)));
        var segment = new PluralProductOfferSegment("All", "all", -1, null, [Bank(modulus)]);
        var config = new PiggyBankOfferConfig(
            new OfferReference(Guid.NewGuid().ToString("N")), OfferRetention.KeepD30, new DurationOfferTiming(3600),
            new PlainOfferSettings(), new SegmentationOfferBalance([segment]), new PiggyBankOfferVisual());
        return Assert.IsType<PiggyBankOfferModel>(Produce(config));
    }

    protected OfferProductPiggyBank Bank(float modulus = 1f) =>
        new("piggy", 1, new Product("piggy_test", 4.99f, 0, [Gems(5)]), Config.Gem, 10, 100, modulus);

    protected void Spend(params IPack[] packs) => Assert.True(Apply(packs));

    protected bool Holds(IRequirement requirement) => Container.Resolve<RequirementChecker>().Check(requirement);
}
