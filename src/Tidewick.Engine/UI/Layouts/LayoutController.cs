namespace Tidewick.Engine.UI.Layouts;

/// <summary>Sizes its own rectangle or, as a <see cref="LayoutGroup"/>, places its children.</summary>
public abstract class LayoutController : LayoutComponent
{
    /// <summary>Called for the horizontal axis and later for the vertical, after the group above has had its turn.</summary>
    protected internal abstract void Arrange(Axis axis);

    protected override void OnRectChanged() => MarkResized();

    private protected void MarkResized() => GameEngine.Current.UI.Layouts.AddResized(RectTransform);
}
