/*
 * Asks the character manager for the portrait that the serialized id and mood select, loads it and
 * puts it on the image. Injection must come first, as it supplies the manager; it also starts the
 * load when auto-load is set.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;

namespace Tidewick.Game.Scenarios.Characters;

/// <summary>Shows one character's portrait in one mood. It owns the picture that it loaded.</summary>
public sealed class CharacterView : Component
{
    [Serialized] private Image? _image;
    [Serialized] private string _id = "";
    [Serialized] private string _state = CharacterConfig.BASE_STATE;
    [Serialized] private bool _setNativeSize;
    [Serialized] private bool _acceptIncognito;
    [Serialized] private bool _autoLoad;

    private AssetHandle<Sprite>? _sprite;
    private CharacterManager? _manager;

    public async GameTask Initialize(CancellationToken cancellation = default)
    {
        // Without a manager, an id, a mood or a match, the picture shown so far stays.
        if (_manager == null || _id.Length == 0 || _state.Length == 0
            || !_manager.TryGet(out var reference, _id, _state, _acceptIncognito))
        {
            return;
        }

        // The field holds one handle, so the previous one is released before it is overwritten.
        _sprite?.Release();
        _sprite = reference.LoadAsync(DestroyToken);
        SetImage(await _sprite);
    }

    public void SetImage(Sprite? sprite)
    {
        if (_image == null)
        {
            return;
        }

        _image.Sprite = sprite;
        _image.PreserveAspect = true;
        if (_setNativeSize && sprite != null)
        {
            _image.SetNativeSize();
        }

        // A null sprite switches the image off; a later sprite switches it on again.
        _image.Enabled = sprite != null;
    }

    [Inject]
    private void Inject(CharacterManager manager)
    {
        _manager = manager;
        if (_autoLoad)
        {
            Initialize().Forget();
        }
    }

    protected override void OnDestroy()
    {
        _sprite?.Release();
        _sprite = null;
    }
}
