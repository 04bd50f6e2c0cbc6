using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Qa.Admin.Rows;

/// <summary>A dropdown that rebuilds its options whenever the control asks; it opens only with something to choose.</summary>
public sealed class CheatViewDropdown : CheatView<CheatItem.Dropdown>
{
    [Serialized] private Dropdown _dropdown = null!;

    /// <summary>Bound to the dropdown of the template.</summary>
    public void OnChange(int index) => Report(dropdown => dropdown.Execute(index));

    protected override GameTask Fill(CheatItem.Dropdown cheat, CancellationToken cancellationToken)
    {
        OnUpdated();
        cheat.Updated -= OnUpdated;
        cheat.Updated += OnUpdated;
        ShowTitle(cheat);
        return GameTask.Completed;
    }

    protected override void Unbind(CheatItem.Dropdown cheat) => cheat.Updated -= OnUpdated;

    // Silently, so that showing the provider's own choice never reads as the user's.
    private void OnUpdated()
    {
        if (Cheat is not { } cheat)
        {
            return;
        }

        _dropdown.Options = cheat.Options;
        _dropdown.SetSilently(Math.Max(0, cheat.Options.IndexOf(cheat.Value)));
        _dropdown.Interactable = cheat.Options.Count > 0;
    }
}
