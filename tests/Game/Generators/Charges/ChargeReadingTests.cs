/*
 * Covers what the game takes from charge JSON and which signatures it accepts for charge data.
 * Reading lets the type string select a data class only among charge data and otherwise leaves
 * Data null; signing must give the same result in the game and in the sandbox.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Generators.Charges;
using Tidewick.Game.Generators.Charges.Data;
using Tidewick.Sandbox.Charges;

namespace Tidewick.Tests.Game.Generators.Charges;

public sealed class ChargeReadingTests
{
    /// <summary>
    /// The last value is the expected data class, and null means that the charge is read without
    /// data.
    /// </summary>
    public static TheoryData<string, JObject, Type?> Charges => new()
    {
        { "ConsumablePackCharge", new JObject { ["itemGuid"] = "gem", ["count"] = -5 }, typeof(ConsumableRewardChargeData) },
        { "AddSafeZone", new JObject { ["itemGuid"] = "P_001FS", ["stringArgs"] = "3;-4" }, typeof(AddSafeZoneChargeData) },
        { "UnlockPermanentLocation", new JObject { ["itemGuid"] = "P_002MA" }, typeof(UnlockPermanentLocationChargeData) },
        // A registered class of the game that is no charge data is never built from the server's data.
        { "DeeplinkProfile", new JObject { ["Commands"] = new JArray(1) }, null },
        { "ChargeProfile", new JObject { ["Charges"] = new JArray("x") }, null },
        { "Thunderbolt", [], null },
        { "", [], null },
    };

    [Theory]
    [MemberData(nameof(Charges))]
    public void TheTypeChoosesTheDataOnlyAmongTheChargeData(string type, JObject data, Type? expected)
    {
        var text = new JArray(new JObject { ["Id"] = "c1", ["Type"] = type, ["Data"] = data }).ToString();

        var charge = Assert.Single(Json.DeserializeOutside<List<Charge>>(text)!);

        // Id and type survive even when the type is unknown or empty, so such a charge can still
        // be identified.
        Assert.Equal(("c1", type), (charge.Id, charge.Type));
        Assert.Equal(expected, charge.Data?.GetType());
    }

    /// <summary>
    /// The type string must lead back to the class that was written; with another class the cast
    /// gives null and the count no longer matches.
    /// </summary>
    [Fact]
    public void AChargeReadsBackAsItWasWritten()
    {
        var written = Json.Serialize(new Charge { Id = "c2", Type = "TransientPackCharge", Data = new TransientRewardChargeData { GUID = "net", Count = 3 } });

        var read = Json.DeserializeOutside<Charge>(written)!;

        Assert.Equal(("c2", "net", 3), (read.Id, read.Data?.GUID, (read.Data as TransientRewardChargeData)?.Count));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("7", false)]
    [InlineData("7abcd", false)]
    public void ASignatureThatIsEmptyShortOrMadeUpFails(string sign, bool holds) =>
        Assert.Equal(holds, ChargeManager.Verify("W10=", sign));

    /// <summary>
    /// Both sides must sign alike for the same character and data, so a change to one
    /// implementation alone fails here. A signature made for other data is refused.
    /// </summary>
    [Fact]
    public void TheGameAcceptsTheSandboxsSignatureOfTheDataAndNoOther()
    {
        Assert.True(ChargeManager.Verify("W10=", ChargesService.Sign('4', "W10=")));
        Assert.Equal(ChargesService.Sign('k', "W10="), ChargeManager.Sign('k', "W10="));
        Assert.False(ChargeManager.Verify("W11=", ChargesService.Sign('4', "W10=")));
    }
}
