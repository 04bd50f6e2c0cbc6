/*
 * Builds on ContentManagerTest with settings that serve P_009TH_Expedition alone, and adds a
 * manifest that mixes a served and an unserved type. One tracked event and one warning show that
 * the unknown campaign is passed over without holding up the other.
 */
using Tidewick.Game.Backend.Extended;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Tests.Game.Backend.Content;

namespace Tidewick.Tests.Game.Backend.Extended;

public sealed class ECManagerTests() : ContentManagerTest<ECSettings, ECInstaller>(
    """
    { "__type": "ECSettings", "configurations": [{ "supertype": "ExtendedExpedition", "type": "P_009TH_Expedition", "generation": 1 }] }
    """)
{
    [Fact]
    public void A_campaign_of_an_unserved_type_is_skipped_with_a_warning_and_a_served_one_is_told_under_ec()
    {
        // Half of the largest long puts the end far ahead and leaves room to add to it without
        // overflow.
        var distribution = new Distribution { MainTill = long.MaxValue / 2 };
        Manifests.Manifest = new Manifest
        {
            ExtendedCampaigns =
            [
                new("P_009TH", "P_009TH_Expedition", "Thicket", 1, 1, null, VeltraneStatus.ACTIVE, distribution),
                new("Stranger", "Unknown", "Stranger", 1, 1, null, VeltraneStatus.ACTIVE, distribution),
            ],
        };
        Signal(ManifestEventSignal.UPDATE);

        Assert.Equal(["ec_received_in_manifest"], Tracked);
        Logged.ExpectWarning("[EC] Stranger - Unknown isn't supported!");
    }
}
