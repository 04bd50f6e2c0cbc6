/*
 * Checks that the town's requirement checkers are usable only while the scene that installs them
 * lives. A child container stands for the scene; a RequirementChecker taken from the parent is
 * asked the same question inside and after it.
 */
using Tidewick.Game.Expedition.Requirements;
using Tidewick.Game.Location;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Scenarios.Tutorial;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Core;
using Tidewick.Game.Town.Decor;
using Tidewick.Game.Town.Feeding;
using Tidewick.Game.Town.Regions;
using Tidewick.Tests.Game.Town.Systems;

namespace Tidewick.Tests.Game.Town.Core;

public sealed class TownCheckersTests : TownBed
{
    [Fact]
    public void TheTownsCheckersComeWithItsSceneAndGoWithIt()
    {
        // Resolved from the parent before the scene exists, so the same object sees the checkers
        // arrive and leave.
        var checker = Container.Resolve<RequirementChecker>();
        var wells = new RequirementEntityCNT { TagSelector = new TagSelector { Include = ["well"] } };

        using (var scene = Container.CreateChild())
        {
            MetaInstaller.InstallRequirements(scene);
            // The installed checkers need these bindings, and they must be in place before Start.
            scene.BindInstance<ILocationContext>(Container.Resolve<MetaStateContext>());
            scene.Bind<DecorController>().AsSelf();
            scene.Bind<DecorViewController>().AsSelf();
            scene.Bind<DecorTracker>();
            scene.Start();

            var checkers = scene.Resolve<List<IRequirementChecker>>().Select(installed => installed.GetType());
            // Sorted by type name, so the order of installation does not matter to the test.
            Assert.Equal(
                [typeof(BuildingChecker), typeof(DecorChecker), typeof(EntityChecker), typeof(FeedingChecker), typeof(MergeRegionChecker),
                    typeof(TutorialChecker)],
                checkers.OrderBy(type => type.Name, StringComparer.Ordinal));
            // Zero is a real answer: a checker ran and counted no entity with the tag "well".
            Assert.Equal(0, checker.EvalCurrent(wells));
        }

        // The using block has disposed the scene. Null now means that nobody could answer, unlike
        // the 0 above, and an error is logged with it.
        Assert.Null(checker.EvalCurrent(wells));
        Logged.ExpectError("EntityCNT eval current failed: Checker not found!");
    }
}
