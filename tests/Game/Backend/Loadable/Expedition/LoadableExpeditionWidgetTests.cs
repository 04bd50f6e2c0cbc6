/*
 * Checks that LoadableExpeditionWidget refuses a tap in two cases, and that only the locked
 * tutorial screen shows an alert. The constructor binds a recording alert manager, the locker and
 * a bare board; the test sets the state of the last two, injects the widget and calls Check.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Tests.Game.Backend.Loadable.Expedition;

public sealed class LoadableExpeditionWidgetTests : GameTest
{
    private readonly List<string> _alerts = [];
    /// <summary>
    /// Created without running a constructor or field initializers, so its fields hold their
    /// default values until the test sets the one it needs.
    /// </summary>
    private readonly MergeInputModule _board = (MergeInputModule)RuntimeHelpers.GetUninitializedObject(typeof(MergeInputModule));

    public LoadableExpeditionWidgetTests()
    {
        Container.BindInstance<IAlertManager>(new Alerts(_alerts));
        Container.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        Container.BindInstance(_board);
        Container.Start();
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void TheWidgetRefusesATapWhileAnItemIsDraggedOrALessonHoldsTheScreenWhichSaysSo(bool dragging, bool locked, bool alerted)
    {
        // The private field is found by its name: if it is renamed, GetField returns null and this
        // line throws.
        typeof(MergeInputModule).GetField("_dragStarted", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(_board, dragging);
        Container.Resolve<UITutorialLocker>().Locked = locked;
        var widget = SceneObject.Create("Widget").AddComponent<LoadableExpeditionWidget>();
        Container.Inject(widget);

        Assert.False(widget.Check());
        Assert.Equal(alerted ? [UITutorialLocker.ALERT_KEY] : [], _alerts);
    }

    /// <summary>
    /// Writes each alert's text key into the list it shares with the test and returns a completed
    /// task, so a caller that awaits the alert goes straight on.
    /// </summary>
    private sealed class Alerts(List<string> shown) : IAlertManager
    {
        public GameTask ShowAlert(AlertModel model)
        {
            shown.Add(model.Text.Key!);
            return GameTask.Completed;
        }
    }
}
