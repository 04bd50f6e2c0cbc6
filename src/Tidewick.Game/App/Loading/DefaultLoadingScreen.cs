using Tidewick.Engine.Animation.Tweening;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Core.Veils;

namespace Tidewick.Game.App.Loading;

/// <summary>
/// Covers a change of mode: a veil whose round hole closes over the scene when shown and opens again when hidden. It is
/// its class's single instance from injection until its hide has ended, so that a restart can keep it up across two changes.
/// </summary>
public sealed class DefaultLoadingScreen : UIComponent, ISingleInstance
{
    public const string PREFAB = "Assets/GameAssets/App/Loading/DefaultLoadingScreen.prefab";

    private const float HoleSeconds = 0.5f;

    [Serialized] private UIHole _hole = null!;

    [Inject] private UIManager UIManager { get; init; } = null!;

    [Inject]
    private void Register() => UIManager.Register(this);

    protected override void OnCreate()
    {
        base.OnCreate();
        _hole.SetState(false);
        LoadingCanvas.Setup(Canvas);
        SceneObject.KeepAcrossScenes();
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        _hole.SetState(true);
        await AnimateHole(dark: true, token);
    }

    protected override async GameTask HideInitiation(CancellationToken token)
    {
        await AnimateHole(dark: false, token);
        _hole.SetState(false);
    }

    protected override GameTask HideCompletion(CancellationToken token)
    {
        UIManager.Unregister(this);
        return GameTask.Completed;
    }

    /// <summary>Dark: the hole shrinks to nothing while the veil comes up; otherwise the other way round.</summary>
    private async GameTask AnimateHole(bool dark, CancellationToken token)
    {
        var (from, to) = dark ? (1f, 0f) : (0f, 1f);
        SetHole(from);
        await GameTask.NextFrame(token);
        await Tween.Value(from, to, HoleSeconds, SetHole).LinkedTo(SceneObject);
        await GameTask.NextFrame(token);
        _hole.Radius = _hole.Smooth = to;
        _hole.Alpha = from;
        await GameTask.NextFrame(token);
    }

    private void SetHole(float value)
    {
        _hole.Radius = _hole.Smooth = value;
        _hole.Alpha = 1 - value;
    }
}
