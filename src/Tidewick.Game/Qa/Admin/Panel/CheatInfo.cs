using Tidewick.Engine.Text;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Qa.Admin.Panel;

/// <summary>The panel's box for a text that a control sends, often a JSON dump.</summary>
public sealed class CheatInfo : Component
{
    [Serialized] private SceneObject _view = null!;
    [Serialized] private Label _info = null!;

    [EventHandler(CheatEvent.SHOW_INFO)]
    public void Show(string info)
    {
        _view.SetActive(true);
        _info.Text = info;
    }

    /// <summary>Also bound to the box's close button.</summary>
    [EventHandler(CheatEvent.HIDE_INFO)]
    public void Hide() => _view.SetActive(false);
}
