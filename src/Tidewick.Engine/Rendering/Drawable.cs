namespace Tidewick.Engine.Rendering;

/// <summary>Something that draws itself, while enabled, when its turn in the draw order comes.</summary>
public abstract class Drawable : Sortable
{
    /// <summary>An overlay needs no camera: its world units are screen pixels, and it lies above all that is not one.</summary>
    public virtual bool IsOverlay => false;

    /// <summary>Its place among the enabled drawables.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Below 0 when <paramref name="a"/> is drawn before, and so lies behind, <paramref name="b"/>.</summary>
    public static int CompareDrawOrder(Drawable a, Drawable b) => GameEngine.Current.Rendering.Order.Compare(a, b);

    /// <summary>The camera that draws this: by default that of the object's layer. With none, only an overlay is drawn.</summary>
    public virtual Camera? FindCamera() => Camera.Of(SceneObject.Layer);

    /// <summary>
    /// Asked when it is found out of view. If it returns its bounds, it is passed over until a camera reaches them or it calls
    /// <see cref="DrawOrder.Unpark"/>, so that what lies far away on a large map costs next to nothing.
    /// </summary>
    internal virtual Rect? Park() => null;

    /// <summary>False when nothing of this lies in a rectangle of the world, which spares it being sorted and drawn.</summary>
    protected internal virtual bool IsIn(in Rect view) => true;

    /// <summary>Never called in a run without a graphics device, so nothing else may depend on it.</summary>
    protected internal abstract void Draw(DrawList list);

    protected override void OnEnable()
    {
        base.OnEnable();
        GameEngine.Current.Rendering.Order.Add(this);
    }

    protected override void OnDisable() => GameEngine.Current.Rendering.Order.Remove(this);
}
