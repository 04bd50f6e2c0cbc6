using Tidewick.Game.Scenarios.Tutorial.Triggers;

namespace Tidewick.Game.Scenarios.Tutorial;

/// <summary>Binds a location's tutorial: its manager, the models of its steps and a trigger factory for each model.</summary>
public sealed class TutorialInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<TutorialManager>().AsSelfAndInterfaces();
        container.Bind<TutorialStepModel.Factory>();
        container.Bind<TutorialTriggerFactory>().As<ITutorialTriggerFactory>().PerInjection();
    }
}
