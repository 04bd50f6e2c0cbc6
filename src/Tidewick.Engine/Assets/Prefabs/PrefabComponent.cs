using Tidewick.Engine.Assets.Reading;

namespace Tidewick.Engine.Assets.Prefabs;

/// <summary>One component of a <see cref="PrefabNode"/>.</summary>
/// <param name="author">The prefab that added it.</param>
internal sealed class PrefabComponent(Type type, PrefabScope author, ContentNode members)
{
    public Type Type => type;

    public PrefabScope Author => author;

    public ContentNode Members { get; set; } = members;

    public Component Built { get; set; } = null!;
}
