using Tidewick.Engine.Text;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Location;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Quests.Ui.Tooltips;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Game.Scenarios.Tutorial;
using Tidewick.Game.Town.Core;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>The town's story as a newcomer plays it: its dialogs, its quests in the HUD and its lessons.</summary>
public sealed class TownStory(GameDriver game)
{
    public const string QUESTS = "Meta/Locations/M_001ML/Quests/Quest";
    public const string LESSONS = "Meta/Locations/M_001ML/Tutorial/";

    // The quests that bring a lesson of their own, as each quest shows its goal.
    private static readonly Dictionary<int, string> Taught = new()
    {
        [51] = "Brambles",
        [52] = "Bakery",
        [54] = "Kitchen",
        [60] = "Star",
        [61] = "Decor",
    };

    public QuestManager Quests => game.Resolve<QuestManager>();

    /// <summary>The dialog on screen, if any.</summary>
    public DialogWindow? Dialog => game.Engine.Stage.FindAll<DialogWindow>().FirstOrDefault(static window => window.SceneObject.ActiveInHierarchy);

    /// <summary>The advisor's markers on screen: hands and arrows.</summary>
    public List<Advisor> Markers => [.. game.Engine.Stage.FindAll<Advisor>().Where(static marker => marker.SceneObject.ActiveInHierarchy)];

    public List<QuestWidget> Widgets => [.. game.Engine.Stage.FindAll<QuestWidget>().Where(static widget => widget.SceneObject.ActiveInHierarchy)];

    public Tooltip? Tooltip => game.Engine.Stage.FindAll<Tooltip>().FirstOrDefault(static tooltip => tooltip.SceneObject.ActiveInHierarchy);

    /// <summary>The count in the open quest tooltip.</summary>
    public string? Counter =>
        Tooltip?.GetComponentInChildren<QuestTooltipContent>()?.GetComponentsInChildren<Label>().FirstOrDefault(static label => label.SceneObject.Name == "Counter")?.Text;

    public QuestReference Quest(int number) => new(game.Engine.Assets.Catalogs.Locate<QuestConfig>(QUESTS + number)[0].Guid);

    public QuestModel? Running(int number) => Quests.Quests.FirstOrDefault(model => model.Reference == Quest(number));

    public QuestRecord Record(int number)
    {
        Quests.TryGetRecord(Quest(number), out var record);
        return record!;
    }

    public TutorialStepReference Lesson(string name) => game.Engine.Assets.Load<TutorialStepConfig>(LESSONS + name).Reference;

    public bool Learned(string name) => game.Resolve<ProfileManager>().Profile.Get<TutorialProfile>().IsCompleted(Lesson(name));

    /// <summary>Waits for the dialog whose line of that key is on screen.</summary>
    public DialogWindow Hear(string key, int frames = 1200)
    {
        game.WaitUntil(() => Dialog?.Key == key, frames);
        return Dialog!;
    }

    /// <summary>Taps through the dialog on screen, line by line, until it has closed.</summary>
    public void Listen()
    {
        var window = Dialog ?? throw new InvalidOperationException("No dialog is on screen.");
        while (window.IsAlive() && window.SceneObject.ActiveInHierarchy)
        {
            var next = game.FindAll("Next").FirstOrDefault(button => button.ActiveInHierarchy && button.Transform.IsInside(window.SceneObject.Transform));
            if (next != null)
            {
                game.Tap(ElementSearch.CenterOf(next));
            }

            game.Wait(0.3f);
        }
    }

    /// <summary>Waits for each dialog in turn, by the key of its first line, and taps through it.</summary>
    public void HearOut(params string[] keys)
    {
        foreach (var key in keys)
        {
            Hear(key);
            Listen();
        }
    }

    /// <summary>
    /// Waits until the quests of those numbers, and no others, are under way with their presentations played; a lesson may
    /// still be running.
    /// </summary>
    public void Settle(params int[] numbers) => game.WaitUntil(
        () => Quests.Quests.Count() == numbers.Length && numbers.All(number => Running(number)?.IsActivated == true)
            && Widgets.Count == numbers.Length,
        frames: 2400);

    /// <summary>Whether a lesson's scenario runs in the town.</summary>
    public bool Teaching => ContainerContext.Instance.Container?.Resolve<ScenarioManager>().AnyActive == true;

    /// <summary>
    /// Tells the save, before the town is entered, that the player has been through its story up to the quests of those
    /// numbers, with the lessons that they bring.
    /// </summary>
    public void Conclude(params int[] numbers)
    {
        var profile = game.Resolve<ProfileManager>().Profile;
        var record = profile.Get<LocationProfile>().Get<MetaRecord>(HomeTown.ID)!;
        foreach (var number in numbers)
        {
            record.QuestProfile.Get(Quest(number)).Status = QuestStatus.Concluded;
        }

        foreach (var lesson in numbers.Where(Taught.ContainsKey).Select(number => Taught[number]).Prepend("Homecoming"))
        {
            profile.Get<TutorialProfile>().CompleteTutorial(Lesson(lesson));
        }
    }
}
