using Tidewick.Game.Location;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios.Tutorial;
using Tidewick.Game.Town.Core;
using Tidewick.Tools.Driving;

namespace Tidewick.Tools.Benchmarks.Executable;

/// <summary>
/// The town's story told as far as a player in the middle of it has heard: its first quests concluded with their lessons, so
/// that the town opens on its board and quests rather than on its arrival dialog.
/// </summary>
internal static class TownStoryline
{
    private const string Town = "M_001ML";
    private const string Quests = "Meta/Locations/M_001ML/Quests/Quest";
    private const string Lessons = "Meta/Locations/M_001ML/Tutorial/";

    private static readonly int[] Concluded = [51, 52, 53, 54, 55, 56, 57, 60, 61];
    private static readonly string[] Learned = ["Homecoming", "Brambles", "Bakery", "Kitchen", "Star", "Decor"];

    /// <summary>Call it before the town is entered.</summary>
    public static void TellFirstPart(GameDriver game)
    {
        var profile = game.Container.Resolve<ProfileManager>().Profile;
        var record = profile.Get<LocationProfile>().Get<MetaRecord>(Town)!;
        foreach (var number in Concluded)
        {
            var quest = game.Engine.Assets.Catalogs.Locate<QuestConfig>(Quests + number)[0].Guid;
            record.QuestProfile.Get(new QuestReference(quest)).Status = QuestStatus.Concluded;
        }

        foreach (var lesson in Learned)
        {
            profile.Get<TutorialProfile>().CompleteTutorial(game.Engine.Assets.Load<TutorialStepConfig>(Lessons + lesson).Reference);
        }
    }
}
