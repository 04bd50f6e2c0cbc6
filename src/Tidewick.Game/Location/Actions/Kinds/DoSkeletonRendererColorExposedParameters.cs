namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>A colour tween that several actions share.</summary>
public sealed class DoSkeletonRendererColorExposedParameters : Asset
{
    [Serialized] private DoSkeletonRendererColor.Parameters _parameters = new();

    public DoSkeletonRendererColor.Parameters Parameters => _parameters;
}
