/*
 * Checks where BankConfigRepository takes a bank from: the back end's manifest first, then a
 * record registered at run time, then the loaded asset. The constructor writes the asset with its
 * items, binds the shared _manifests, and binds both repositories. Tests register records or call
 * Publish, then read the bank again with Get, which reflects the sources as they are at that call.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Store.Bank;

namespace Tidewick.Tests.Game.Store.Bank;

using Tidewick.Game.Core.Collections;

public sealed class BankConfigTests : GameTest
{
    private readonly VeltraneManager _manifests = new();

    public BankConfigTests()
    {
        // Two records share the id "energy", and only the later has items and segments, so a test
        // can tell which one won.
        WriteContent("Banks.asset.json", """
            {
              "__type": "BankConfig",
              "data": [
                { "id": "energy", "analyticsId": "replaced" },
                {
                  "id": "energy", "analyticsId": "energy",
                  "items": [{ "__type": "BankConsumableItem", "id": "refill", "type": "Pack", "price": "10 Gem", "rewards": ["25 Energy"] }],
                  "foldedBank": [
                    { "requirements": [{ "__type": "RequirementPlayerLevel", "operator": "<", "value": 5 }] },
                    { "requirements": [{ "__type": "RequirementPlayerLevel", "operator": "<", "value": 10 }] },
                    { "id": "rest" }
                  ]
                }
              ]
            }
            """);
        // The price "10 Gem" and the reward "25 Energy" refer to these two items.
        WriteContent("Gem.asset.json", """{ "__type": "Item", "name": "item.gem" }""");
        WriteContent("Energy.asset.json", """{ "__type": "Item", "name": "item.energy" }""");
        Container.BindInstance(_manifests);
        Container.Bind<RemoteConfigRepository>();
        Container.BindInstance(Engine.Assets.Load<BankConfig>("Banks"));
        Container.Bind<BankConfigRepository>();
    }

    private BankConfigRepository Banks => Container.Resolve<BankConfigRepository>();

    [Fact]
    public void OfTwoRecordsOfOneBankTheLaterCountsAndItsSegmentsWithoutAnIdAreNamedAfterTheirNeighbours()
    {
        var energy = Banks.Get("energy")!;

        Assert.Equal("energy", energy.AnalyticsId);
        Assert.Equal(
            ["PlayerLevel_[Infinity;5)", "PlayerLevel_[5;10)", "rest"],
            energy.FoldedBank.Select(static segment => segment.ID));
        Assert.IsType<BankConsumableItem>(energy.GetItem("refill"));
        Assert.Null(energy.GetItem("missing"));
        Assert.Null(Banks.Get("default"));
    }

    [Fact]
    public void TheFirstRegistrationStandsUntilUnregisteredAndTheBackEndReplacesAnyRecordWholeWhileItSendsOne()
    {
        Banks.Register(Record("""{ "ID": "energy", "AnalyticsId": "expedition" }"""));
        // A second registration of the same id is ignored, not stacked: after Unregister below,
        // the asset's record returns and not "later".
        Banks.Register(Record("""{ "ID": "energy", "AnalyticsId": "later" }"""));
        Assert.Equal("expedition", Banks.Get("energy")!.AnalyticsId);

        Publish("""{ "bank_energy": { "ID": "energy", "AnalyticsId": "remote", "FoldedBank": [{ "ID": "" }, { "ID": " " }] } }""");
        var remote = Banks.Get("energy")!;
        Assert.Equal("remote", remote.AnalyticsId);
        Assert.Equal(["None", "None"], remote.FoldedBank.Select(static segment => segment.ID));
        // The remote record lists no items, and the asset's refill does not show through: records
        // are replaced whole, never merged.
        Assert.Empty(remote.Items);

        // An empty manifest withdraws the remote record, and the registration, which was only
        // covered by it, counts again.
        Publish("{}");
        Assert.Equal("expedition", Banks.Get("energy")!.AnalyticsId);
        Banks.Unregister("energy");
        Assert.Equal("energy", Banks.Get("energy")!.AnalyticsId);
    }

    [Fact]
    public void WhatTheCopyCommandPutsOnTheClipboardIsPublishedAsIsAndSellsTheSameItems()
    {
        var local = Banks.Get("energy")!;

        // Generate returns the same text it puts on the clipboard, already keyed as manifest
        // parameters, so Publish can take it unchanged.
        var copied = local.Generate();
        Assert.Equal(copied, Host.Clipboard);
        Publish(copied);

        var remote = Banks.Get("energy")!;
        // A different object proves that the bank now comes from the manifest, so the equal values
        // below are not just the asset read twice.
        Assert.NotSame(local, remote);
        var refill = Assert.IsType<BankConsumableItem>(remote.GetItem("refill"));
        Assert.Equal(("energy", 10, 25), (remote.AnalyticsId, refill.Price!.Amount, Assert.IsType<ConsumablePack>(Assert.Single(refill.Rewards)).Amount));

        // Only the asset names a segment without an id after its neighbours; from the back end it is "None".
        Assert.Equal(["None", "None", "rest"], remote.FoldedBank.Select(static segment => segment.ID));
    }

    private static BankConfigData Record(string json) => Json.Deserialize<BankConfigData>(json)!;

    /// <summary>
    /// Swaps in a new manifest whose parameters are only those given, so whatever an earlier call
    /// published is gone.
    /// </summary>
    private void Publish(string parameters) =>
        _manifests.Manifest = new Manifest { Parameters = JObject.Parse(parameters).ToObject<OrderedDictionary<string, JToken>>() };
}
