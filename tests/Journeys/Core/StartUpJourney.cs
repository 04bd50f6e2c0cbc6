/*
 * Pauses, resumes and quits the game and checks the order in which the signals reach a handler on
 * the bus. Inject connects OnSignal and must come before the first of these calls.
 */
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Setup;

namespace Tidewick.Tests.Journeys.Core;

public sealed class StartUpJourney : Journey
{
    private readonly List<string> _signals = [];

    [Fact]
    public void TheWindowsLifeReachesTheBus()
    {
        Game.Start();
        Game.WaitForSetup(SetupID.Profile);
        Game.Container.Inject(this);

        Game.Pause();
        Game.Resume();
        Game.Quit();

        Assert.Equal(["UNFOCUS", "PAUSE", "RESUME", "FOCUS", "QUIT"], _signals);
    }

    /// <summary>
    /// Keeps the part after the first dot of the signal's name, such as PAUSE.
    /// </summary>
    [EventHandler(ApplicationEventSignal.PAUSE)]
    [EventHandler(ApplicationEventSignal.RESUME)]
    [EventHandler(ApplicationEventSignal.FOCUS)]
    [EventHandler(ApplicationEventSignal.UNFOCUS)]
    [EventHandler(ApplicationEventSignal.QUIT)]
    private void OnSignal(string type) => _signals.Add(type.Split('.')[1]);
}
