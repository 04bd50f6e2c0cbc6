using Tidewick.Engine.Animation.Clips;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.Animation.Skeletons;

/// <summary>A figure made of sprite parts on a tree of bones, with the clips that move it.</summary>
[FileEnding(".skeleton")]
public sealed class Skeleton : Asset
{
    private Rig? _rig;

    [Serialized]
    public List<Bone> Bones { get; init; } = [];

    /// <summary>
    /// By name. Their tracks are "bone:member": position and angle add to the setup, scale and colour multiply it.
    /// </summary>
    [Serialized]
    public Dictionary<string, Clip> Clips { get; init; } = [];

    /// <summary>By name: the sprites that bones carry instead of their own.</summary>
    [Serialized]
    public Dictionary<string, Dictionary<string, Sprite?>> Skins { get; init; } = [];

    /// <summary>The seconds for which a clip blends in from the one before it on its track.</summary>
    [Serialized]
    public float Mix { get; init; } = 0.2f;

    /// <exception cref="FieldException">A clip or a skin names a bone or a member that does not exist.</exception>
    internal Rig Rig => _rig ??= new Rig(this);

    protected internal override void OnLoaded() => _ = Rig;
}
