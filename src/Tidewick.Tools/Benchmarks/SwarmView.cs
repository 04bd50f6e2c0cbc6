using Tidewick.Engine.Rendering;

namespace Tidewick.Tools.Benchmarks;

/// <summary>Moves a swarm and shows each dot as a scene object of its own, with one pixel of art on one of the screen.</summary>
internal sealed class SwarmView(Swarm swarm, Vector2 screen) : Component
{
    private Transform[] _dots = [];

    protected override void OnCreate()
    {
        var camera = SceneObject.Create("Camera").AddComponent<Camera>();
        camera.OrthographicSize = screen.Y / 2 / Sprite.PixelsPerUnit;
        camera.Transform.Position = ToWorld(screen / 2);

        var texture = new Texture(Swarm.DotSize, Swarm.DotSize);
        texture.Write(new RectInt(0, 0, Swarm.DotSize, Swarm.DotSize), Swarm.DrawDot());
        var sprite = new TextureSprite(texture);
        _dots = Array.ConvertAll(swarm.Colors, color =>
            SceneObject.Create("Dot", Transform).AddComponent(new SpriteRenderer { Sprite = sprite, Color = color }).Transform);
    }

    protected override void OnUpdate()
    {
        swarm.Move();
        for (var index = 0; index < _dots.Length; index++)
        {
            _dots[index].LocalPosition = ToWorld(swarm.Positions[index]);
        }
    }

    private static Vector3 ToWorld(Vector2 pixel) => (pixel / Sprite.PixelsPerUnit).WithZ(0);
}
