namespace Tidewick.Engine.UI.Layouts;

/// <summary>Places its children from left to right.</summary>
public sealed class RowLayout() : LinearLayout(Axis.Horizontal);
