using Tidewick.Game.Qa.Bot.Panel;

namespace Tidewick.Game.Qa.Bot;

public sealed partial class BotPlayer
{
    private bool _controlPanelEnabled;
    private BotPlayerControlModule? _controlModule;

    /// <summary>Whether the control panel shows; the panel is looked up in the scene when it is first needed.</summary>
    public bool ControlPanelEnabled
    {
        get => _controlPanelEnabled;
        set
        {
            _controlPanelEnabled = value;
            if (_controlModule == null || !_controlModule.IsAlive())
            {
                _controlModule = GameEngine.Current.Stage.FindAll<BotPlayerControlModule>(includeInactive: true).FirstOrDefault();
            }

            _controlModule?.ChangeVisibility(value);
        }
    }
}
