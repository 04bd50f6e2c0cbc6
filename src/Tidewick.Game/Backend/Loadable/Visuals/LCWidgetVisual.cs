namespace Tidewick.Game.Backend.Loadable.Visuals;

/// <summary>A campaign's widget: its template, the module root of the UI that takes it, and its place there.</summary>
public abstract class LCWidgetVisual : LCVisual
{
    [Serialized] private int _priority = int.MaxValue;
    [Serialized] private string _root = "";
    [Serialized] private AssetReference _widget = new(null);

    /// <summary>Lower comes first among the root's modules; by default the widget goes last.</summary>
    public int Priority => _priority;

    /// <summary>The id of the module root that receives the widget.</summary>
    public string Root => _root;

    public AssetReference Widget => _widget;
}
