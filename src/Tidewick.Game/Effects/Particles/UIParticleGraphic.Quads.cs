using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Particles;

namespace Tidewick.Game.Effects.Particles;

// One quad a particle, in the graphic's own space, oldest first.
public sealed partial class UIParticleGraphic
{
    protected override void BuildMesh(Mesh mesh)
    {
        if (!SceneObject.ActiveInHierarchy || _emitter is not { Particles.IsEmpty: false } emitter)
        {
            return;
        }

        // Room for the most particles at once, or the mesh grows a step at each new crowd, long after the window opened.
        mesh.ReserveQuads(emitter.MaxParticles);
        var inWorld = emitter.Space == ParticleSpace.World;
        var toLocal = inWorld && Matrix4x4.Invert(Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        foreach (ref readonly var particle in emitter.Particles)
        {
            var position = inWorld ? Vector3.Transform(particle.Position.WithZ(0), toLocal) : particle.Position.WithZ(0);
            var velocity = inWorld ? Vector2.TransformNormal(particle.Velocity, toLocal) : particle.Velocity;
            var uv = emitter.Sheet?.FrameAt(particle.Progress) ?? Rect.Unit;
            AddQuad(mesh, particle, position, velocity, uv);
        }
    }

    private static void AddCorners(Mesh mesh, in Matrix4x4 place, float behind, float half, Rect uv, Color color) =>
        mesh.AddQuad(
            new Vertex(Vector3.Transform(new Vector3(-behind, -half, 0), place), uv.Min, color),
            new Vertex(Vector3.Transform(new Vector3(-behind, half, 0), place), new Vector2(uv.X, uv.Top), color),
            new Vertex(Vector3.Transform(new Vector3(half, half, 0), place), uv.Max, color),
            new Vertex(Vector3.Transform(new Vector3(half, -half, 0), place), new Vector2(uv.Right, uv.Y), color));

    private void AddQuad(Mesh mesh, in Particle particle, Vector3 position, Vector2 velocity, Rect uv)
    {
        var half = particle.Size * 0.5f;

        // A stretched particle turns by its way alone; at rest it has none, and shows upright and unstretched.
        var alongItsWay = _stretch && !Use3dRotation;
        var stretched = alongItsWay && velocity != Vector2.Zero;
        var turn = alongItsWay ? MathF.Atan2(velocity.Y, velocity.X) : -float.DegreesToRadians(particle.Rotation);

        // A tumbling particle flips even while it keeps upright on the screen.
        if (turn == 0 && !stretched && !(Use3dRotation && particle.Angles != Vector3.Zero))
        {
            mesh.AddQuad(Rect.Around(position.XY, new Vector2(particle.Size)), uv, particle.Color);
            return;
        }

        if (Use3dRotation)
        {
            var angles = Vector3.DegreesToRadians(particle.Angles);
            var rotation = Matrix4x4.CreateFromYawPitchRoll(angles.Y, angles.X, -angles.Z);
            AddCorners(mesh, rotation * Matrix4x4.CreateTranslation(position), half, half, uv, particle.Color);
            return;
        }

        // A stretched quad reaches back along the way it came, and half a size ahead.
        var behind = stretched ? (half * _stretchScale * 2) - half : half;
        var place = Matrix4x4.CreateRotationZ(turn) * Matrix4x4.CreateTranslation(position.XY.WithZ(0));
        AddCorners(mesh, place, behind, half, uv, particle.Color);
    }
}
