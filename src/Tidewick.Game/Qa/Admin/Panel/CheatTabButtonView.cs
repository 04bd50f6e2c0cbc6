using Tidewick.Engine.Text;
using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Qa.Admin.Panel;

/// <summary>A tab's button, marked while its page shows.</summary>
public sealed class CheatTabButtonView : ListViewComponent<CheatTabButton>
{
    [Serialized] private Label _label = null!;
    [Serialized] private SceneObject? _selected;

    public string Header => Model?.TabData.Header ?? "";

    /// <summary>Bound to the button of the template.</summary>
    public void ChooseTab() => Model?.Change(Header);

    public void Mark(string? tab) => _selected?.SetActive(Header == tab);

    protected override GameTask OnInitialize(CancellationToken cancellationToken)
    {
        _label.Text = Header;
        return GameTask.Completed;
    }
}
