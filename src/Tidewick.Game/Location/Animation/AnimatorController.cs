using Tidewick.Engine.Animation;

namespace Tidewick.Game.Location.Animation;

/// <summary>
/// Plays the states of its object's animator and lets code wait for the events that their clips raise by calling
/// <see cref="OnEvent"/> with a name.
/// </summary>
public sealed class AnimatorController : Component
{
    private readonly Dictionary<string, CompletionSource> _completionSources = [];

    // Without an authored one, the object's own.
    [Serialized] private Animator? _animator;

    public Animator? Animator => _animator ??= GetComponent<Animator>();

    public void PlayAnimation(string stateName, int layer = 0) => Animator?.PlayFromStart(stateName, layer);

    /// <summary>
    /// Plays a state from its start and completes when its clip raises the event, when <see cref="Complete"/> runs or
    /// when the token is cancelled. A second wait for the same event ends the first.
    /// </summary>
    public async GameTask PlayAnimationAsync(
        string stateName, string eventName, int layer = 0, CancellationToken cancellation = default)
    {
        if (Animator is not { IsActiveAndEnabled: true } animator)
        {
            return;
        }

        var source = new CompletionSource();
        OnEvent(eventName);
        _completionSources[eventName] = source;
        animator.PlayFromStart(stateName, layer);
        try
        {
            await source.Task.WithCancellation(cancellation);
        }
        finally
        {
            if (_completionSources.GetValueOrDefault(eventName) == source)
            {
                _completionSources.Remove(eventName);
            }
        }
    }

    /// <summary>Called by the clips' events.</summary>
    public void OnEvent(string eventName)
    {
        if (_completionSources.Remove(eventName, out var source))
        {
            source.TrySetResult();
        }
    }

    /// <summary>Ends every wait.</summary>
    public void Complete()
    {
        // An awaiter resumes inside the loop and may begin its next wait, which this leaves to its own end.
        var sources = _completionSources.Values.ToArray();
        _completionSources.Clear();
        foreach (var source in sources)
        {
            source.TrySetResult();
        }
    }

    // No wait may outlive the animator that would end it.
    protected override void OnUpdate()
    {
        if (_completionSources.Count > 0 && Animator is not { IsDestroyed: false, Graph: not null })
        {
            Complete();
        }
    }
}
