using Tidewick.Game.Quests.Requirements;

namespace Tidewick.Game.Quests;

/// <summary>Binds the quest engine, which lasts the whole run; each location's scene binds its own quest factory.</summary>
public sealed class QuestInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<QuestManager>().AsSelfAndInterfaces();
        foreach (var launcher in TypeScan.Find<IQuestLauncher>())
        {
            container.Bind(launcher).AsSelfAndInterfaces().AtStart();
        }

        container.Bind<QuestTracker>().AsSelf().AtStart();
        container.Bind<QuestWidgetController>().AsSelf().AtStart();
        container.Bind<QuestChecker>().AsInterfaces().AtStart();
    }
}
