/*
 * Checks which quest tasks count as done at the moment they are activated in a freshly entered
 * town. A table pairs task configs in JSON with the expected result; the configs are written out
 * as quest assets, loaded through a catalog and turned into tasks by the town's own factory. One
 * location is then completed to see a waiting task finish while it is active.
 */
using Tidewick.Game.App.Locations;
using Tidewick.Game.Quests;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>Quest tasks that describe the town as it stands, built in the town's scene as its quests are.</summary>
public sealed class TownTaskJourney : Journey
{
    /// <summary>
    /// Order matters: results are compared by position, and the test later picks the entry at index
    /// 5.
    /// </summary>
    private static readonly (string Task, bool Done)[] Kinds =
    [
        ("""{ "__type": "RegionUnlockTaskConfig", "region": "Region01" }""", true),
        ("""{ "__type": "RegionUnlockTaskConfig", "region": "Region03" }""", false),
        ("""{ "__type": "RegionUnlockTaskConfig", "region": "Nowhere" }""", false),
        ("""{ "__type": "LocationVisitedTaskConfig", "location": "P_001FS" }""", true),
        ("""{ "__type": "LocationVisitedTaskConfig", "location": " P_001FS " }""", false),
        ("""{ "__type": "LocationCompleteTaskConfig", "location": " P_001FS " }""", false),
        ("""{ "__type": "MergeObstacleNotExistTaskConfig", "selector": "NoSuchTag", "count": 1 }""", true),
        ("""{ "__type": "DecorPlacedTaskModelTaskConfig" }""", false),
        ("""{ "__type": "FinishFeedingProcessTaskConfig", "count": 1 }""", false),
        ("""{ "__type": "FinishFeedingProcessTaskConfig", "count": 0 }""", true),
        ("""{ "__type": "BuildingCheckGradeTaskConfig", "type": "NoSuchBuilding", "grade": 1 }""", false),
    ];

    [Fact]
    public void TasksAboutHowTheTownStandsAreDoneAtActivationExactlyWhenItAlreadyHolds()
    {
        var town = HomeTown.Enter(Game);
        var tasks = Build(town, Kinds.Select(static kind => kind.Task));

        foreach (var task in tasks)
        {
            task.Activate();
        }

        Assert.Equal(Kinds.Select(static kind => kind.Done), tasks.Select(static task => task.Record.Complete));

        // The completed expedition is found by its id without the spaces around it.
        Game.Resolve<LocationManager>().Complete("P_001FS");
        // Index 5 is the location-complete entry, whose id is padded with spaces. It was not done
        // at activation and completes here without being activated again.
        Assert.True(tasks[5].Record.Complete);
    }

    private List<IQuestTaskModel> Build(HomeTown town, IEnumerable<string> configs)
    {
        var folder = Directory.CreateTempSubdirectory("tidewick-quests");
        var keys = new List<string>();
        foreach (var config in configs)
        {
            // The count grows with each pass, giving Quests/TownTask0, Quests/TownTask1 and so on;
            // the key serves as both file path and asset key.
            var key = $"Quests/TownTask{keys.Count}";
            Directory.CreateDirectory(Path.Combine(folder.FullName, "Quests"));
            File.WriteAllText(Path.Combine(folder.FullName, key + ".asset.json"), $$"""{ "__type": "QuestConfig", "reference": "{{key}}", "task": {{config}} }""");
            keys.Add(key);
        }

        var assets = Game.Engine.Assets;
        // The catalog has to be added before the loads below, which find the quests by key.
        assets.Catalogs.Add(assets.Catalogs.FromFolder("town-tasks", folder.FullName));
        var factory = town.Container.Resolve<QuestFactory>();
        // The spread runs the query once into a list. Returned lazily, it would build new tasks at
        // each enumeration, and the ones activated would not be the ones checked.
        return
        [
            .. keys.Select(key => assets.Load<QuestConfig>(key)).Select(quest =>
            {
                var task = factory.Create(quest.Reference, quest.Task!, new QuestTaskRecord());
                task.Initialize(acquired: true);
                return task;
            }),
        ];
    }
}
