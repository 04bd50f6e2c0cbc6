namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>A colour tween that several actions share.</summary>
public sealed class DoSpriteRendererColorExposedParameters : Asset
{
    [Serialized] private DoSpriteRendererColor.Parameters _parameters = new();

    public DoSpriteRendererColor.Parameters Parameters => _parameters;
}
