using Tidewick.Engine.Assets;
using Tidewick.Engine.Collections;

namespace Tidewick.Engine.UI.Controls;

/// <summary>
/// Keeps at most one of its toggles on, active or not. The one that goes off reports before the one that comes on.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _members = [];

    /// <summary>Whether the player may switch off the toggle that is on. Code always may.</summary>
    [Serialized]
    public bool AllowNone { get; set; }

    /// <summary>The toggle that is on, if any is.</summary>
    public Toggle? Chosen => _members.Find(static member => member is { IsOn: true, IsDestroyed: false });

    internal void Add(Toggle toggle)
    {
        _members.RemoveAll(static member => member.IsDestroyed);
        _members.Add(toggle);
    }

    internal void Remove(Toggle toggle) => _members.Remove(toggle);

    internal void SwitchOffAllBut(Toggle chosen, bool notify)
    {
        using var scope = ScratchList<Toggle>.Borrow(out var members);
        members.AddRange(_members);
        foreach (var member in members)
        {
            if (Enabled && chosen.IsOn && member != chosen && !member.IsDestroyed)
            {
                member.Switch(false, notify);
            }
        }
    }
}
