using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI.Layouts;

namespace Tidewick.Engine.UI;

/// <summary>
/// What a canvas draws and a pointer hits; an object has at most one. A subclass fills a mesh in <see cref="BuildMesh"/>,
/// which runs again only after <see cref="MarkMeshDirty"/> or a resize. With an empty mesh it is an unseen hit zone. A
/// subclass that overrides one of the hooks used here calls the base.
/// </summary>
public abstract class Graphic : RectComponent
{
    private static readonly Rect Everywhere = Rect.Around(Vector2.Zero, new Vector2(1e30f));

    private readonly Mesh _mesh = new();
    private bool _meshDirty = true;
    private bool _queued;

    /// <summary>Multiplies the mesh's colours when it is drawn, so a change costs no rebuild.</summary>
    [Serialized]
    public Color Color
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                OnColorChanged();
            }
        }
    } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Shared with all who use it: assign a <see cref="Material.Copy"/> to change it here alone.</summary>
    [Serialized]
    public Material? Material { get; set; }

    /// <summary>Whether pointers hit it. They hit the whole rectangle, however transparent.</summary>
    [Serialized]
    public bool RaycastTarget { get; set; } = true;

    /// <summary>How far beyond its rectangle pointers still hit it.</summary>
    [Serialized]
    public Insets HitMargin { get; set; }

    /// <summary>Whether the masks above it clip its picture and its hits.</summary>
    [Serialized]
    public bool Maskable { get; set; } = true;

    /// <summary>The nearest canvas on or above the object.</summary>
    public Canvas? Canvas => GetComponentInParents<Canvas>();

    /// <summary>The current mesh in local space, rebuilt first if it is out of date. Not to be changed from outside.</summary>
    public Mesh Mesh
    {
        get
        {
            // A graphic that is not running hears of no resize.
            if (_meshDirty || (!IsActiveAndEnabled && BuiltFor != RectTransform.Rect))
            {
                Rebuild();
            }

            return _mesh;
        }
    }

    /// <summary>Set by the control that this graphic shows the state of.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>The picture that the mesh's UVs are fractions of. None is plain white.</summary>
    protected internal virtual Sprite? MeshSprite => null;

    /// <summary>How many local units one pixel of <see cref="MeshSprite"/> covers, which decides how sharp it must be.</summary>
    protected internal virtual float ArtScale => 1;

    /// <summary>What it paints in local space: outside the view or a mask it is not drawn. None is always drawn.</summary>
    protected virtual Rect? DrawBounds => Mesh.IsEmpty ? null : Mesh.Bounds;

    private Rect BuiltFor { get; set; }

    /// <summary>Has the mesh rebuilt after this frame's layout, also in a run that draws nothing. Safe in any setter.</summary>
    public void MarkMeshDirty()
    {
        _meshDirty = true;
        if (IsActiveAndEnabled && !_queued)
        {
            _queued = true;
            GameEngine.Current.UI.QueueMesh(this);
        }
    }

    /// <summary>Whether a point in local space hits the graphic.</summary>
    public virtual bool Contains(Vector2 local)
    {
        var area = Rect.Between(RectTransform.Rect.Min, RectTransform.Rect.Max);
        return area.Shrink(new Insets(-HitMargin.Left, -HitMargin.Top, -HitMargin.Right, -HitMargin.Bottom)).Contains(local);
    }

    internal void RebuildQueuedMesh()
    {
        _queued = false;
        if (_meshDirty && IsActiveAndEnabled)
        {
            Rebuild();
        }
    }

    internal void DrawIfInView(DrawList list, float alpha) => Log.Guard((Graphic: this, list, alpha), static call =>
    {
        var graphic = call.Graphic;
        if (graphic.PaintsInView(call.list, out _))
        {
            graphic.Draw(call.list, graphic.StateTint.WithAlpha(graphic.StateTint.A * call.alpha));
        }
    });

    /// <summary>Whether what it paints reaches the list's view, and where in the world that is; everywhere if unsaid.</summary>
    internal bool PaintsInView(DrawList list, out Rect world)
    {
        world = DrawBounds?.Transformed(Transform.LocalToWorld) ?? Everywhere;
        return world.Overlaps(list.View);
    }

    /// <summary>
    /// Whether <see cref="Draw"/> would paint anything now, and the one batch key that all it paints would share; none
    /// when it paints with several or cannot tell. A wrong key costs a draw call, never the picture: a canvas keeps any
    /// two graphics that overlap in their order.
    /// </summary>
    internal virtual bool PlanDraw(DrawList list, out BatchKey? key)
    {
        key = null;
        if (Color.A <= 0 || Mesh.IsEmpty)
        {
            return false;
        }

        key = list.KeyOf(Mesh, Transform.LocalToWorld, MeshSprite, new Paint(Color, Material), ArtScale);
        return true;
    }

    /// <summary>Fills the emptied mesh, in local space. Plain vertices are white: <see cref="Color"/> is applied later.</summary>
    protected virtual void BuildMesh(Mesh mesh)
    {
    }

    /// <summary>Override it to draw with several textures or materials.</summary>
    /// <param name="tint">What groups and controls ask for. It does not include <see cref="Color"/>.</param>
    protected virtual void Draw(DrawList list, Color tint)
    {
        if (Color.A > 0)
        {
            list.AddMesh(Mesh, Transform.LocalToWorld, MeshSprite, new Paint(Color * tint, Material), ArtScale);
        }
    }

    /// <summary>For a graphic that builds <see cref="Color"/> into its mesh.</summary>
    protected virtual void OnColorChanged()
    {
    }

    protected override void OnEnable()
    {
        MarkMeshDirty();
        MarkLayoutDirty();
    }

    protected override void OnDisable() => MarkLayoutDirty();

    protected override void OnRectChanged() => MarkMeshDirty();

    /// <summary>For a graphic that is an <see cref="ILayoutElement"/>: its sizes have changed. Safe in any setter.</summary>
    protected void MarkLayoutDirty()
    {
        if (this is ILayoutElement)
        {
            Layout.MarkDirty(this);
        }
    }

    /// <summary>Stores a setting, and asks for a new mesh if it is new.</summary>
    /// <returns>Whether it was new.</returns>
    protected bool Set<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
        {
            return false;
        }

        setting = value;
        MarkMeshDirty();
        return true;
    }

    private void Rebuild()
    {
        _meshDirty = false;
        _mesh.Clear();
        Log.Guard(this, static graphic => graphic.Build());
    }

    private void Build()
    {
        BuiltFor = RectTransform.Rect;
        BuildMesh(_mesh);
    }
}
