/*
 * Assigns the authored insets as a whole, so no side keeps its earlier padding; a cancelled token
 * stops it before the write.
 */
using Tidewick.Engine.UI.Layouts;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Sets the padding of a UI layout group.</summary>
public sealed class SetLayoutGroupPadding : SetterAction<LayoutGroup>
{
    [Serialized] private LayoutGroup? _layoutGroup;
    [Serialized] private Insets _padding;

    protected override LayoutGroup? Target => _layoutGroup;

    protected override void Apply(LayoutGroup target) => target.Padding = _padding;
}
