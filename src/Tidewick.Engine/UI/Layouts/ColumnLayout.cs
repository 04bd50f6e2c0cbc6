namespace Tidewick.Engine.UI.Layouts;

/// <summary>Places its children from top to bottom.</summary>
public sealed class ColumnLayout() : LinearLayout(Axis.Vertical);
