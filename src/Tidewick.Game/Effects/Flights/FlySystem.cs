namespace Tidewick.Game.Effects.Flights;

/// <summary>
/// Hands each flight to the controller installed for its kind of data. With none installed, as outside a location, a
/// flight arrives at once, so that whoever waits for it goes on.
/// </summary>
public sealed class FlySystem : IFlightSystem
{
    private readonly List<IAnimatorController> _controllers = [];

    public void Install(IAnimatorController controller)
    {
        if (!_controllers.Contains(controller))
        {
            _controllers.Add(controller);
        }
    }

    public void Uninstall(IAnimatorController controller) => _controllers.Remove(controller);

    public CompletionSource Play(AnimationData animationData, CompletionSource? awaiter, int order)
    {
        var completionSource = new CompletionSource();
        var type = animationData.GetType();
        if (_controllers.Find(controller => controller.AnimatorType == type) is { } found)
        {
            found.Play(animationData, awaiter, completionSource, order).Forget();
        }
        else
        {
            completionSource.TrySetResult();
        }

        return completionSource;
    }

    [Inject]
    private void Inject(IAnimatorController[] controllers)
    {
        foreach (var controller in controllers)
        {
            Install(controller);
        }
    }
}
