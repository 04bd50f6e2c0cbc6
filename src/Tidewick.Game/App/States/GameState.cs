using Tidewick.Engine.Animation.Tweening;
using Tidewick.Game.App.Queue;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Hud;

namespace Tidewick.Game.App.States;

/// <summary>
/// The common way into and out of a mode: its scene as the only one, its context, resources and sounds, its own set-up, its
/// HUD, and the action queue around them. Input stays blocked from the resources until the HUD is shown, also when a step
/// fails.
/// </summary>
/// <typeparam name="TContext">The mode's context, bound by its scene.</typeparam>
/// <typeparam name="THUD">The mode's HUD.</typeparam>
public abstract class GameState<TContext, THUD> : IGameState
    where TContext : class, IGameStateContext
    where THUD : HUD
{
    private THUD? _hud;

    [Inject] protected UIManager UIManager { get; init; } = null!;

    [Inject(Optional = true)] protected IAudioManager? AudioManager { get; init; }

    /// <summary>None in a mode without an action queue.</summary>
    [Inject(Optional = true)] protected IQueueActionExecutor? Executor { get; set; }

    [Inject] protected IDiagnostic Diagnostic { get; init; } = null!;

    /// <summary>Set once the scene has loaded.</summary>
    public TContext Context { get; private set; } = null!;

    /// <summary>Set once the HUD is shown; none when it could not be made.</summary>
    protected THUD? Hud => _hud;

    /// <summary>The keys of the mode's audio configurations.</summary>
    protected abstract IReadOnlyList<string> AudioConfigs { get; }

    /// <summary>The key of the mode's scene, whose context binds the mode's services and its context.</summary>
    protected abstract string Scene { get; }

    /// <summary>The key of the HUD's template.</summary>
    protected abstract string HUDPrefab { get; }

    /// <summary>False to have resource loading wait for the sounds.</summary>
    protected virtual bool LazySounds => true;

    public virtual async GameTask Enter(ISpan span, Type? prev)
    {
        using (Diagnostic.Create(span, "LoadScene", null, out _))
        {
            await LoadScene();
        }

        using (Diagnostic.Create(span, "UnloadUnused", null, out _))
        {
            await StateScenes.UnloadUnused();
        }

        StateScenes.CheckReleased(GetType().Name);
        using (Diagnostic.Create(span, "Executor->Install", null, out _))
        {
            Executor?.Install();
            Context = ResolveContext();
        }

        EventSystemContainer.ResetBlockers(this);
        using (InputBlocker.Hold(this))
        {
            using (Diagnostic.Create(span, "LoadResources", null, out var child))
            {
                await LoadResources(child);
            }

            using (Diagnostic.Create(span, "Initialize", null, out var child))
            {
                await Initialize(child);
            }

            using (Diagnostic.Create(span, "ShowHUD", null, out _))
            {
                await ShowHUD();
            }
        }

        Context.Ready.TrySetResult();
        using (Diagnostic.Create(span, "Executor->Prepare", null, out _))
        {
            if (Executor != null)
            {
                await Executor.Prepare(prev, GetType());
            }
        }
    }

    public virtual async GameTask Start(ISpan span)
    {
        using (Diagnostic.Create(span, "Executor->Execute", null, out _))
        {
            if (Executor != null)
            {
                await Executor.Execute();
            }
        }
    }

    public virtual async GameTask Exit(ISpan span)
    {
        using (Diagnostic.Create(span, "Executor->Terminate", null, out _))
        {
            if (Executor != null)
            {
                await Executor.Terminate();
            }
        }

        if (_hud is { IsDestroyed: false } hud)
        {
            hud.Hide().Forget();
        }

        _hud = null;
        Tweens.KillAll();
        AnchorManager.Clear();
        ContainerContext.Clear();
    }

    /// <summary>Loads the mode's audio: its configurations, then the music change, then the assets.</summary>
    public async GameTask LoadSounds(ISpan span)
    {
        using (Diagnostic.Create(span, "LoadAudio", null, out _))
        {
            if (AudioManager == null)
            {
                return;
            }

            await AudioManager.LoadConfigs(AudioConfigs);
            AudioManager.StopMusic();
            await AudioManager.LoadAssets();
            AudioManager.PlayMusic();
        }
    }

    protected virtual async GameTask LoadScene() => await StateScenes.Load(Scene);

    protected virtual async GameTask LoadResources(ISpan span)
    {
        await PreparedAssets.PrepareScene(Context.DestroyToken);
        if (LazySounds)
        {
            LoadSounds(span).Forget();
        }
        else
        {
            await LoadSounds(span);
        }
    }

    /// <summary>Builds the mode's controllers, boards and maps.</summary>
    protected virtual GameTask Initialize(ISpan span) => GameTask.Completed;

    protected virtual async GameTask ShowHUD()
    {
        _hud = await UIManager.CreateUI<THUD>(HUDPrefab, Context.DestroyToken);
        if (_hud != null)
        {
            _hud.Initialize(new HUDModel(HUDPrefab));
            await _hud.Show();
        }
    }

    private TContext ResolveContext()
    {
        var container = ContainerContext.Instance.Container
            ?? throw new InvalidOperationException($"The scene {Scene} published no container for {GetType().Name}.");
        return container.Resolve<TContext>();
    }
}
