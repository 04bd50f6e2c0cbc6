/*
 * Checks that campaigns offered by an IManifestModifier enter the manifest only when Device.Editor
 * is set, and only if they are not listed already. The constructor saves a manifest with one
 * extended campaign and binds Inserter as the modifier. The test runs VeltraneManager.Setup and
 * compares the resulting ids.
 */
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Tests.Game.Backend.Manifests;

public sealed class ManifestModifierTests : GameTest
{
    public ManifestModifierTests()
    {
        var profiles = new ProfileManager();
        profiles.Initialize(new Profile("tester"));
        Container.BindInstance(profiles);
        Container.BindInstance(new VeltraneConfig());
        Container.BindInstance(new ServerConfig());
        Container.BindInstance<IManifestModifier>(new Inserter());
        Container.Bind<VeltraneManager>();
        // Has to be saved before Setup runs, which takes the manifest from it. It has no loadable
        // campaigns at all.
        Persistent.Save("Manifest.json", """{ "extendedCampaigns": [{ "id": "Listed", "bundleId": "Listed" }] }""");
    }

    private List<string?> Extended => [.. Container.Resolve<VeltraneManager>().Manifest.GetExtendedCampaigns().Select(campaign => campaign.ID)];

    [Theory]
    [InlineData(false, new[] { "Listed" }, new string[0])]
    [InlineData(true, new[] { "Listed", "Linked" }, new[] { "Linked" })]
    public void OnlyAnEditorRunLetsTheModifiersInsertCampaignsThatTheManifestLacks(bool editor, string[] extended, string[] loadable)
    {
        // Set ahead of Setup, since the modifiers are consulted there.
        Device.Editor = editor;
        Assert.True(Await(Container.Resolve<VeltraneManager>().Setup()));

        Assert.Equal(extended, Extended);
        Assert.Equal(loadable, Container.Resolve<VeltraneManager>().Manifest.GetLoadableCampaigns().Select(campaign => campaign.ID));
    }

    private sealed class Inserter : IManifestModifier
    {
        /// <summary>
        /// Offers "Listed" although the manifest has it, so the expected pair also proves that it
        /// is not added twice.
        /// </summary>
        public IEnumerable<Campaign> GetExtendedCampaigns(IReadOnlyList<Campaign>? campaigns) =>
            [Campaign("Listed"), Campaign("Linked")];

        /// <summary>
        /// Offers a campaign only when given null, so the expected "Linked" shows that a missing
        /// collection arrives here as null rather than as an empty list.
        /// </summary>
        public IEnumerable<Campaign> GetLoadableCampaigns(IReadOnlyList<Campaign>? campaigns) =>
            campaigns == null ? [Campaign("Linked")] : [];

        private static Campaign Campaign(string id) => new(id, "Type", id, 1, 1, null, VeltraneStatus.ACTIVE, null);
    }
}
