using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Admin;

/// <summary>Quest auto-play through the first island's opening: a press on a dialog only skips it, later ones play on.</summary>
public sealed class QuestAutoPlayJourney() : Journey(opening: true)
{
    [Fact]
    public void APressSkipsTheDialogAloneAndLaterPressesPlayTheOpeningOnToItsQuests()
    {
        Constants.Admin = true;
        Game.Start();
        Game.WaitUntil(() => Dialogs() > 0 && Game.Shows("AutoPlayButton"), frames: 2400);
        var quests = Quests.Quests.Select(static quest => quest.Reference).ToList();

        Game.Tap("AutoPlayButton");
        Game.WaitUntil(() => Dialogs() == 0);
        Assert.Equal(quests, Quests.Quests.Select(static quest => quest.Reference));

        // Every press returns, whatever the scenario's step does; the opening's quests come and go meanwhile.
        for (var press = 0; press < 40 && Quests.Quests.Select(static quest => quest.Reference).SequenceEqual(quests); press++)
        {
            Game.Tap("AutoPlayButton");
            Game.Wait(1.5f);
        }

        Assert.NotEqual(quests, Quests.Quests.Select(static quest => quest.Reference));
    }

    private static QuestManager Quests => ContainerContext.Instance.Container!.Resolve<QuestManager>();

    private int Dialogs() => Game.Engine.Stage.FindAll<DialogWindow>().Count;
}
