/*
 * Feeds requirements written as JSON to the shared checker and compares its answers with a
 * prepared player. The constructor binds the checker and the three classes that answer for items,
 * level and checkpoints, starts the container, and only then registers the rechargeable items and
 * sets the player's state. Each test adds energy or gems on top, and Read turns the short text of
 * a row into a requirement.
 */
using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Checkpoints;
using Tidewick.Game.Player.Items.Recharging;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Player.Requirements;
using Tidewick.Tests.Game.Player.Items;

namespace Tidewick.Tests.Game.Player.Requirements;

/// <summary>The kinds that ask about the player's own state, as the back end writes them.</summary>
public sealed class GameRequirementTests : ItemTest
{
    public GameRequirementTests()
    {
        Container.Bind<RequirementChecker>();
        Container.Bind<ItemRequirementChecker>().AtStart();
        Container.Bind<PlayerRequirementChecker>().AtStart();
        Container.Bind<CheckpointRequirements>().AtStart();
        Start();
        // Energy has to be registered as rechargeable before the tests, because its requirement is
        // measured against a maximum.
        Container.Resolve<RechargeManager>().Register(Config.Rechargeables, new RechargeableProfile());
        // The level 7 and the checkpoint Harbour are what the rows below are written against.
        Profiles.Profile.Get<PlayerRecord>().Level = 7;
        Profiles.Profile.Get<CheckpointProfile>().Add("Harbour");
    }

    private RequirementChecker Checker => Container.Resolve<RequirementChecker>();

    /// <summary>
    /// The value is a share of the maximum of 100, not an amount: 99 gives 0.99 and misses 1, 130
    /// gives 1.3 and exceeds 1.25, and 50 gives exactly 0.5, which is not below 0.5.
    /// </summary>
    [Theory]
    [InlineData(100, """ "RequirementEnergyBalance", "Operator": ">=", "Value": 1 """, true)]
    [InlineData(99, """ "RequirementEnergyBalance", "Operator": ">=", "Value": 1 """, false)]
    [InlineData(130, """ "RequirementEnergyBalance", "Operator": ">", "Value": 1.25 """, true)]
    [InlineData(49, """ "RequirementEnergyBalance", "Operator": "<", "Value": 0.5 """, true)]
    [InlineData(50, """ "RequirementEnergyBalance", "Operator": "<", "Value": 0.5 """, false)]
    public void EnergyIsMeasuredAgainstItsMaximum(int energy, string requirement, bool holds)
    {
        Apply(Energy(energy));

        Assert.Equal(holds, Checker.Check(Read(requirement)));
    }

    /// <summary>
    /// The item and checkpoint kinds first work out a yes or no, then compare it with Value. All
    /// listed checkpoints are needed, and an empty list counts as yes. Yes and no have no order, so
    /// &gt;= fails even where both sides are false. Level 7 leaves a remainder of 1 when divided by
    /// 2, so MOD fails.
    /// </summary>
    [Theory]
    [InlineData(""" "RequirementItemCheck", "Operator": "==", "Value": true, "Packs": [] """, true)]
    [InlineData(""" "RequirementItemCheck", "Operator": "==", "Value": true, "Packs": [GEMS] """, false)]
    [InlineData(""" "RequirementItemCheck", "Operator": "==", "Value": false, "Packs": [GEMS] """, true)]
    [InlineData(""" "RequirementItemCheck", "Operator": "!=", "Value": true, "Packs": [GEMS] """, true)]
    [InlineData(""" "RequirementItemCheck", "Operator": ">=", "Value": false, "Packs": [GEMS] """, false)]
    [InlineData(""" "RequirementPlayerLevel", "Operator": ">=", "Value": 7 """, true)]
    [InlineData(""" "RequirementPlayerLevel", "Operator": "MOD", "Value": 2 """, false)]
    [InlineData(""" "RequirementCheckpoint", "Operator": "==", "Value": true, "Checkpoints": ["Harbour"] """, true)]
    [InlineData(""" "RequirementCheckpoint", "Operator": "==", "Value": true, "Checkpoints": ["Harbour", "Reef"] """, false)]
    [InlineData(""" "RequirementCheckpoint", "Operator": "==", "Value": true, "Checkpoints": [] """, true)]
    public void EachKindReadsThePlayersState(string requirement, bool holds)
    {
        Apply(Gems(10));
        // Asks for 11 gems where the player has 10, so the pack is just out of reach. The item's
        // Guid is known only at run time, which is why the rows carry the placeholder GEMS.
        var gems = $$"""{ "__type": "ConsumablePack", "Amount": 11, "Reference": "{{Config.Gem.Guid}}" }""";

        Assert.Equal(holds, Checker.Check(Read(requirement.Replace("GEMS", gems, StringComparison.Ordinal))));
    }

    [Fact]
    public void TheCurrentAndTargetValuesExplainAFailure()
    {
        Apply(Energy(25));
        var energy = Read(""" "RequirementEnergyBalance", "Operator": ">=", "Value": 0.5 """);
        var level = Read(""" "RequirementPlayerLevel", "Operator": ">=", "Value": 10 """);

        // Level 7 is below 8, so the first requirement passes. Energy and level both fail after
        // it, and the earlier of the two must be returned.
        Assert.Same(energy, Checker.Test([Read(""" "RequirementPlayerLevel", "Operator": "<", "Value": 8 """), energy, level]));
        // 25 of 100 energy is reported as the share 0.25, in the same measure as the target.
        Assert.Equal((0.25f, 0.5f), (Checker.EvalCurrent<float>(energy), Checker.EvalTarget<float>(energy)));
        Assert.Equal((7, 10), (Checker.EvalCurrent<int>(level), Checker.EvalTarget<int>(level)));
    }

    /// <summary>
    /// The row begins with the bare type name, because the __type key is already written here.
    /// </summary>
    private static IRequirement Read(string members) =>
        Json.Deserialize<RequirementAND>($$"""{ "AND": [{ "__type": {{members}} }] }""")!.AND![0];
}
