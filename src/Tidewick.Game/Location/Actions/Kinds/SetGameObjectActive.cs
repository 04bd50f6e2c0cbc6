/*
 * Hands the authored flag to the object's SetActive; left unset it is false, so the action hides
 * the object.
 */
namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Shows or hides a scene object.</summary>
public sealed class SetGameObjectActive : SetterAction<SceneObject>
{
    [Serialized] private SceneObject? _gameObject;
    [Serialized] private bool _active;

    protected override SceneObject? Target => _gameObject;

    protected override void Apply(SceneObject target) => target.SetActive(_active);
}
