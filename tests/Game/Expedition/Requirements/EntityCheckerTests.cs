/*
 * Checks the requirements that count map entities by tag or ask whether one exists. The
 * constructor places four tagged entities, and each test reads a requirement from JSON through
 * Read and puts it to the one shared checker.
 */
using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Player.Requirements;
using Tidewick.Tests.Game.Expedition.Map;

namespace Tidewick.Tests.Game.Expedition.Requirements;

public sealed class EntityCheckerTests : MapBed
{
    public EntityCheckerTests()
    {
        Container.BindInstance<IExpeditionContext>(Visit);
        Container.Bind<RequirementChecker>();
        Container.BindRequirementCheckers(typeof(CoreState));
        Container.Start();
        Visit.Map = Map;
        Layer(TileFlags.Ground, "xxxx");
        Initialize();
        // Entities 1 to 3 are bushes and 4 is the only rock, so the counts to expect are 3 for
        // bush, 1 for rock and 4 in all.
        for (var id = 1; id <= 4; id++)
        {
            var entity = Entity(id, default);
            entity.ObjectTags = [id == 4 ? "rock" : "bush"];
            Map.AddEntity(entity);
        }
    }

    private RequirementChecker Checker => Container.Resolve<RequirementChecker>();

    /// <summary>
    /// The first two rows test the edge: three bushes satisfy &gt;= 3 but not &gt; 3. The third has
    /// an empty selector, which matches all four entities.
    /// </summary>
    [Theory]
    [InlineData(""" "RequirementEntityCNT", "Operator": ">=", "Value": 3, "TagSelector": { "_include": ["bush"] } """, true)]
    [InlineData(""" "RequirementEntityCNT", "Operator": ">", "Value": 3, "TagSelector": { "_include": ["bush"] } """, false)]
    [InlineData(""" "RequirementEntityCNT", "Operator": "==", "Value": 4, "TagSelector": {} """, true)]
    [InlineData(""" "RequirementEntityExist", "TagSelector": { "_include": ["rock"] } """, true)]
    [InlineData(""" "RequirementEntityExist", "TagSelector": { "_include": ["tree"] } """, false)]
    public void TheMapsMatchingEntitiesAreCounted(string members, bool holds) => Assert.Equal(holds, Checker.Check(Read(members)));

    [Fact]
    public void ProgressShowsTheCountOrWhetherOneExistsAgainstTheTarget()
    {
        var count = Read(""" "RequirementEntityCNT", "Operator": ">=", "Value": 3, "TagSelector": { "_include": ["bush"] } """);
        var exists = Read(""" "RequirementEntityExist", "TagSelector": { "_include": ["tree"] } """);

        Assert.Equal((3, 3), (Checker.EvalCurrent<int>(count), Checker.EvalTarget<int>(count)));
        // For existence the current value is a bool while the target is the number 1, so the two
        // need different casts.
        Assert.Equal((false, 1), ((bool)Checker.EvalCurrent(exists)!, (int)Checker.EvalTarget(exists)!));
    }

    [Fact]
    public void AnInactiveEntityDoesNotCount()
    {
        // The rock stays on the map and only its scene object is switched off, which is enough to
        // leave it out.
        Map.GetEntity(4)!.SceneObject.SetActive(false);

        Assert.False(Checker.Check(Read(""" "RequirementEntityExist", "TagSelector": { "_include": ["rock"] } """)));
    }

    /// <summary>
    /// The text begins with the type name itself, since it is set right after "__type":, and the
    /// other members follow. Wrapping it in a RequirementAND lets the serializer choose the class
    /// from that name; the only child is then taken out.
    /// </summary>
    private static IRequirement Read(string members) =>
        Json.Deserialize<RequirementAND>($$"""{ "AND": [{ "__type": {{members}} }] }""")!.AND![0];
}
