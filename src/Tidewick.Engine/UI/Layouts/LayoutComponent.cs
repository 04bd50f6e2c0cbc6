namespace Tidewick.Engine.UI.Layouts;

/// <summary>A component whose presence and settings shape the layout around it.</summary>
public abstract class LayoutComponent : RectComponent
{
    protected override void OnEnable() => MarkDirty();

    protected override void OnDisable() => MarkDirty();

    protected override void OnParentChanged() => MarkDirty();

    protected virtual void MarkDirty() => Layout.MarkDirty(this);

    /// <summary>Stores a setting, and asks for a rebuild if it is new.</summary>
    protected void Set<T>(ref T setting, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(setting, value))
        {
            setting = value;
            MarkDirty();
        }
    }
}
