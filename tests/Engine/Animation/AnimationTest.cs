using Tidewick.Engine.Animation;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;

namespace Tidewick.Tests.Engine.Animation;

/// <summary>Builds objects from prefab text. "Red" and "Blue" are sprites of 20 pixels a side.</summary>
public abstract class AnimationTest : EngineTest
{
    private int _files;

    protected AnimationTest()
    {
        foreach (var color in new[] { "Red", "Blue" })
        {
            WriteContent($"{color}.svg", $"""
                <svg xmlns="http://www.w3.org/2000/svg" width="20" height="20"><path d="M0 0h20v20H0z" fill="{color}"/></svg>
                """);
        }
    }

    /// <summary>The bytes that frames allocate once they have run for a while.</summary>
    protected long SteadyAllocation()
    {
        Step(120);

        // Art drawn at a sharper size on a busy machine may arrive in any one stretch of frames, and is placed once.
        // A frame that allocates does so in every stretch.
        var least = long.MaxValue;
        for (var stretch = 0; stretch < 3 && least > 0; stretch++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Step(120);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }

    /// <summary>Makes an object with the given components, a <see cref="Dial"/>, and a child "Lamp" with another.</summary>
    protected SceneObject Build(string components) =>
        Load($$"""{ {{components}}, "Dial": {}, "children": [{ "name": "Lamp", "Dial": {} }] }""");

    protected SceneObject Load(string prefab)
    {
        var key = $"Thing{_files++}.prefab";
        WriteContent($"{key}.json", prefab);
        return Engine.Assets.Load<Prefab>(key).Instantiate();
    }
}

/// <summary>One member of each kind that clips write, and a method for their events.</summary>
public sealed class Dial : Component
{
    public Color Tint = Color.White;
    public Sprite? Face;
    public bool Lit;
    private int _notch;

    [Serialized]
    public Curve? Curve { get; set; }

    [Serialized]
    public Gradient? Gradient { get; set; }

    public float Level
    {
        get;
        set => (field, Writes) = (value, Writes + 1);
    }

    public int Writes { get; private set; }

    public int Notch => _notch;

    public List<string> Heard { get; } = [];

    public void Turn(int notches) => _notch += notches;

    public void Hear(string what, int times = 1) => Heard.AddRange(Enumerable.Repeat(what, times));
}
