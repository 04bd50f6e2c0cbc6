using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Merge.View;

/// <summary>
/// The tile under a dragged item. The effect is pooled: each time it comes back it starts invisible and plays its look
/// again, and leaving cuts the look short.
/// </summary>
public sealed class HighlightTileEffect : Component
{
    [Serialized] private SpriteRenderer _spriteRenderer = null!;
    [Serialized] private HighlightTileSwitch _actions = new();

    private CancellationTokenSource? _cancellationTokenSourceOnDisable;

    public void SetColor(Color color) => _spriteRenderer.Color = color;

    protected override void OnCreate() => _actions.SetContext(this);

    protected override void OnEnable()
    {
        _cancellationTokenSourceOnDisable = new CancellationTokenSource();
        _spriteRenderer.Color = Color.White with { A = 0 };
        Play(_cancellationTokenSourceOnDisable.Token).Forget();
    }

    protected override void OnDisable()
    {
        _cancellationTokenSourceOnDisable?.Cancel();
        _cancellationTokenSourceOnDisable?.Dispose();
        _cancellationTokenSourceOnDisable = null;
    }

    private async GameTask Play(CancellationToken token)
    {
        try
        {
            await _actions.ExecuteAsync(token);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Error($"[{SceneObject.Name}] {exception.Message}", exception);
        }
    }
}
