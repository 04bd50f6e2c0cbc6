namespace Tidewick.Engine.UI.Layouts;

/// <summary>How a row or a column sizes its children on one axis.</summary>
public enum ChildSizing
{
    /// <summary>Each keeps its own size, or the one that its content fitter gives it.</summary>
    Own,

    /// <summary>Each gets what its layout elements ask for.</summary>
    Fit,

    /// <summary>Like <see cref="Fit"/>, but a child that is not flexible counts as flexible 1, so that no room is left.</summary>
    Fill,
}
