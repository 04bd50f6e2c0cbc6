using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering.Particles;

/// <summary>Draws the particles of the <see cref="ParticleEmitter"/> on its object, the newest in front.</summary>
public sealed class ParticleRenderer : Renderer
{
    private readonly Mesh _mesh = new();

    /// <summary>Centred on each particle, in its own proportions. None is a white square.</summary>
    [Serialized] public Sprite? Sprite { get; set; }

    /// <summary>
    /// Turns each particle to point its right side along its motion, and draws it this many times as long, trailing behind.
    /// </summary>
    [Serialized] public float? Stretch { get; set; }

    // Depth is left out, because a flat object's z scale may be 0.
    public override Rect LocalBounds => IsInWorld && Matrix4x4.Invert(Transform.LocalToWorld with { M33 = 1 }, out var toLocal)
        ? Measure().Transformed(toLocal)
        : Measure();

    public override Rect Bounds => IsInWorld ? Measure() : base.Bounds;

    /// <summary>Sparks and puffs pass over whatever they fly past, so a tap never lands on them.</summary>
    public override bool Covers(Vector2 worldPoint) => false;

    private ParticleEmitter? Emitter => GetComponent<ParticleEmitter>();

    private bool IsInWorld => Emitter?.Space == ParticleSpace.World;

    private Vector2 FrameSize => Sprite == null ? Vector2.One : Sprite.Size * (Emitter?.Sheet?.FrameAt(0).Size ?? Vector2.One);

    protected internal override bool IsIn(in Rect view) => Emitter is { Particles.IsEmpty: false } && base.IsIn(view);

    protected internal override void Draw(DrawList list)
    {
        if (Emitter is not { } emitter)
        {
            return;
        }

        var frame = FrameSize;
        var unitSize = frame / frame.X * emitter.SpaceScale;
        _mesh.Clear();
        foreach (ref readonly var particle in emitter.Particles)
        {
            AddQuad(particle, unitSize * particle.Size, emitter.Sheet?.FrameAt(particle.Progress) ?? Rect.Unit);
        }

        var matrix = IsInWorld ? Matrix4x4.Identity : Transform.LocalToWorld;
        list.AddMesh(_mesh, matrix, Sprite, PaintWith(Color.White), emitter.Size.Max * unitSize.X / frame.X);
    }

    private void AddQuad(in Particle particle, Vector2 size, Rect uv)
    {
        var (sine, cosine) = Vector3.SinCos(Vector3.DegreesToRadians(particle.Angles));
        var stretched = Stretch != null && particle.Velocity != Vector2.Zero;
        var heading = stretched ? Vector2.Normalize(particle.Velocity) : new Vector2(cosine.Z, -sine.Z);
        var across = heading * size.X * cosine.Y;
        var halfUp = new Vector2(-heading.Y, heading.X) * size.Y * cosine.X / 2;
        var right = particle.Position + (across / 2);
        var left = right - (across * (stretched ? Stretch!.Value : 1));
        _mesh.AddQuad(
            new Vertex((left - halfUp).WithZ(0), uv.Min, particle.Color),
            new Vertex((left + halfUp).WithZ(0), new Vector2(uv.X, uv.Top), particle.Color),
            new Vertex((right + halfUp).WithZ(0), uv.Max, particle.Color),
            new Vertex((right - halfUp).WithZ(0), new Vector2(uv.Right, uv.Y), particle.Color));
    }

    // In the particles' space, and wide enough for any rotation.
    private Rect Measure()
    {
        if (Emitter is not { Particles: [var first, ..] } emitter)
        {
            return new Rect(IsInWorld ? Transform.Position.XY : Vector2.Zero, Vector2.Zero);
        }

        var frame = FrameSize;
        var farCorner = new Vector2(Math.Max(Stretch ?? 1, 1) - 0.5f, frame.Y / frame.X / 2);
        var reach = new Vector2(farCorner.Length() * emitter.SpaceScale);
        var (min, max) = (first.Position, first.Position);
        foreach (ref readonly var particle in emitter.Particles)
        {
            min = Vector2.Min(min, particle.Position - (reach * Math.Abs(particle.Size)));
            max = Vector2.Max(max, particle.Position + (reach * Math.Abs(particle.Size)));
        }

        return Rect.Between(min, max);
    }
}
