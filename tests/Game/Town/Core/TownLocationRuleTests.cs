/*
 * Runs the content checker over small towns written for the purpose and looks for its findings
 * about their item setup, map, boards and configurations. Each faulty town carries known mistakes,
 * and one sound town must draw no finding. WriteConfigs supplies the five configuration assets,
 * and CONFIGS is the piece of JSON that names them in a town.
 */
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Game.Town.Core;

public sealed class TownLocationRuleTests : EngineTest
{
    [Fact]
    public void TheCheckFindsATownWhoseItemsAreKeptNowhereAndAMapWithoutAMapOrWithTwoBoards()
    {
        WriteContent("Town/Items.asset.json", """{ "__type": "BaseItemConfig" }""");
        WriteContent("Town/Good.asset.json", """{ "__type": "MetaLocationItemConfig" }""");
        // A board whose grid and pivot are both its own object, written as ".".
        WriteContent("Town/Board.prefab.json", """{ "Grid": {}, "MergeBoardView": { "grid": ".", "pivot": "." } }""");
        // Holds the board twice and has no Map of its own, so this one prefab gives the town
        // "Twice" two separate findings.
        WriteContent("Town/Bare.prefab.json", """{ "children": [{ "base": "Town/Board" }, { "base": "Town/Board" }] }""");
        WriteContent("Town/Map.prefab.json", """{ "Map": {} }""");
        WriteContent("Town/Foreign.asset.json", """{ "__type": "MetaLocationConfig", "itemConfig": "Town/Items", "map": "Town/Map" }""");
        WriteContent("Town/Twice.asset.json", """{ "__type": "MetaLocationConfig", "itemConfig": "Town/Good", "map": "Town/Bare" }""");
        // Names everything a town needs. In this string double braces insert CONFIGS and single
        // ones are plain JSON.
        WriteContent("Town/Sound.asset.json", $$"""{ "__type": "MetaLocationConfig", "itemConfig": "Town/Good", "map": "Town/Map", {{CONFIGS}} }""");
        WriteConfigs();

        // Keeps the lines that mention the test's own folder, so findings about other content
        // cannot disturb the counts.
        var findings = new ContentChecker(Engine, () => Step()).Run().Where(static line => line.Contains("Town/", StringComparison.Ordinal)).ToList();

        // "Foreign" and "Twice" also lack their five configurations and so draw further findings.
        // That is why each check matches the town's name together with the message.
        Assert.Single(findings, static line => line.Contains("Foreign", StringComparison.Ordinal) && line.Contains("no town item setup", StringComparison.Ordinal));
        Assert.Single(findings, static line => line.Contains("Twice", StringComparison.Ordinal) && line.Contains("no map component", StringComparison.Ordinal));
        Assert.Single(findings, static line => line.Contains("Twice", StringComparison.Ordinal) && line.Contains("more than one board", StringComparison.Ordinal));
        Assert.DoesNotContain(findings, static line => line.Contains("Sound", StringComparison.Ordinal));
    }

    /// <summary>
    /// A bare run of properties without outer braces or a closing comma, to be put last inside a
    /// town's object.
    /// </summary>
    private const string CONFIGS = """
        "mergeObstaclesConfig": "Town/Obstacles", "decorConfig": "Town/Decor", "capsuleConfig": "Town/Capsules",
        "feedingConfig": "Town/Feeding", "flowBonusConfig": "Town/Barrels"
        """;

    [Fact]
    public void TheCheckFindsATownWithoutOneOfItsFiveConfigurations()
    {
        WriteContent("Town/Good.asset.json", """{ "__type": "MetaLocationItemConfig" }""");
        WriteContent("Town/Map.prefab.json", """{ "Map": {} }""");
        // The configurations exist as assets, but "Bare" does not name them; the findings are
        // about the missing names, not missing files.
        WriteConfigs();
        WriteContent("Town/Bare.asset.json", """{ "__type": "MetaLocationConfig", "itemConfig": "Town/Good", "map": "Town/Map" }""");

        var findings = new ContentChecker(Engine, () => Step()).Run().Where(static line => line.Contains("Town/", StringComparison.Ordinal)).ToList();

        // Exactly one finding for each of the five parts, so none is skipped and none is reported
        // twice.
        Assert.All(
            new[] { "obstacles", "decor", "capsule", "feeding", "flow bonus" },
            part => Assert.Single(findings, line => line.Contains("Bare", StringComparison.Ordinal) && line.Contains($"names no {part} configuration", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The asset paths must match those in CONFIGS. The capsule and barrel assets borrow Town/Map
    /// as their prefab, so a test has to write that too before the check runs.
    /// </summary>
    private void WriteConfigs()
    {
        WriteContent("Town/Obstacles.asset.json", """{ "__type": "MergeObstaclesConfig" }""");
        WriteContent("Town/Decor.asset.json", """{ "__type": "DecorConfig" }""");
        WriteContent("Town/Capsules.asset.json", """{ "__type": "CapsuleSettings", "capsuleView": "Town/Map" }""");
        WriteContent("Town/Feeding.asset.json", """{ "__type": "FeedingSettings" }""");
        WriteContent("Town/Barrels.asset.json", """{ "__type": "FlowBonusConfig", "barrelAsset": "Town/Map" }""");
    }
}
