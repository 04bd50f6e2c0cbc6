/*
 * Tests how VeltraneDeeplinkExecutor carries out a link that brings a campaign. It makes the
 * campaign's type known in the extended or loadable settings if need be, and remembers the
 * campaign so that it can later offer it for the manifest. The tests run commands built by Link
 * and read both the settings' Runtime lists and the executor's campaigns. The last one checks the
 * link text that VeltraneCheatProvider generates.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Game.Backend.Extended;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Backend.Manifests.Deeplinks;
using Tidewick.Game.Core.Utilities;
using Tidewick.Game.Services.Deeplinks;

namespace Tidewick.Tests.Game.Backend.Manifests;

public sealed class VeltraneDeeplinkTests : GameTest
{
    private readonly ECSettings _extended = new();
    private readonly LCSettings _loadable = new();

    public VeltraneDeeplinkTests()
    {
        // Makes "Calendar" a known loadable type, while the extended settings start with none.
        _loadable.Add(new LCConfiguration("LoadableOffer", "Calendar", 1));
        Container.BindInstance(_extended);
        Container.BindInstance(_loadable);
        Container.Bind<VeltraneDeeplinkExecutor>();
    }

    private VeltraneDeeplinkExecutor Executor => Container.Resolve<VeltraneDeeplinkExecutor>();

    [Fact]
    public void ALinkMakesAnUnknownTypeKnownAndRemembersTheFirstCampaignOfAnId()
    {
        Assert.True(Await(Executor.Execute(Link(VeltraneDeeplink.EXTENDED_CONTENT, Campaign("Thicket", "P_009TH_Expedition", 3)))));
        // Repeats the id with generation 4. The command still succeeds, but the type and the
        // campaign of generation 3 stay.
        Assert.True(Await(Executor.Execute(Link(VeltraneDeeplink.EXTENDED_CONTENT, Campaign("Thicket", "P_009TH_Expedition", 4)))));

        var added = Assert.Single(_extended.Runtime);
        Assert.Equal(("ExtendedExpedition", "P_009TH_Expedition", 3), (added.Supertype, added.Type, added.Generation));
        Assert.Equal(3, Assert.Single(Executor.GetExtendedCampaigns(null)).Generation);
        // A listed campaign with the same id is enough to hold the remembered one back, even
        // though its type differs.
        Assert.Empty(Executor.GetExtendedCampaigns([Campaign("Thicket", "Other", 1)]));
        Assert.Empty(Executor.GetLoadableCampaigns(null));
    }

    [Fact]
    public void ALoadableLinkOfAKnownTypeAddsNoTypeButRemembersItsCampaign()
    {
        Assert.True(Await(Executor.Execute(Link(VeltraneDeeplink.LOADABLE_CONTENT, Campaign("Fair", "Calendar", 1)))));

        // The link carries the supertype "ExtendedExpedition", so finding "LoadableOffer" alone
        // shows that the known type was neither added again nor overwritten.
        Assert.Equal("LoadableOffer", Assert.Single(_loadable.Runtime).Supertype);
        Assert.Equal(["Fair"], Executor.GetLoadableCampaigns([Campaign("Other", "Calendar", 1)]).Select(campaign => campaign.ID));
    }

    [Fact]
    public void AnotherCategoryChangesNothingAndAnotherCommandIsNotCarriedOut()
    {
        // An unknown category counts as carried out, with no effect, whereas a command of another
        // class returns false.
        Assert.True(Await(Executor.Execute(Link("Elsewhere", Campaign("Thicket", "P_009TH_Expedition", 1)))));
        Assert.False(Await(Executor.Execute(new OtherCommand())));

        Assert.Empty(_extended.Runtime);
        Assert.Empty(Executor.GetExtendedCampaigns(null));
    }

    [Fact]
    public void TheGeneratedLinkCarriesTheCommandTaggedWithItsClass()
    {
        var link = VeltraneCheatProvider.Generate(VeltraneDeeplink.EXTENDED_CONTENT, "ExtendedCharacter", Campaign("Folk", "Characters", 1));

        Assert.StartsWith("vrd://in?", link, StringComparison.Ordinal);
        // What follows the prefix is the command's JSON in salted Base64, so it must be decoded
        // before its properties can be compared.
        var command = JObject.Parse(SaltedBase64.Decode(link["vrd://in?".Length..])!);
        Assert.Equal(["__type", "Category", "Supertype", "Campaign"], command.Properties().Select(property => property.Name));
        Assert.Equal(("VeltraneDeeplink", "Characters"), ((string?)command["__type"], (string?)command["Campaign"]?["type"]));
    }

    private static VeltraneDeeplink Link(string category, Campaign campaign) =>
        new() { Category = category, Supertype = "ExtendedExpedition", Campaign = campaign };

    /// <summary>
    /// The id doubles as the bundle id, so campaigns with different ids also bring different
    /// content.
    /// </summary>
    private static Campaign Campaign(string id, string type, int generation) =>
        new(id, type, id, generation, 1, null, VeltraneStatus.ACTIVE, null);

    /// <summary>
    /// Names the same executor as a real link, so the refusal comes from the command's class and
    /// not from where it is sent.
    /// </summary>
    private sealed class OtherCommand : IDeeplinkCommand
    {
        public int ID => 0;

        public Type Executor => typeof(VeltraneDeeplinkExecutor);
    }
}
