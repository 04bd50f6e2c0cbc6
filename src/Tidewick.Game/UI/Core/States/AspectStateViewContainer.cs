namespace Tidewick.Game.UI.Core.States;

/// <summary>Chooses its state from the screen's shape whenever it is enabled: "tablet" when narrower than the edge, else "mobile".</summary>
public sealed class AspectStateViewContainer : StateViewContainer
{
    public const string TABLET = "tablet";
    public const string MOBILE = "mobile";

    [Serialized] private float _edge = 1.5f;

    protected override void OnEnable()
    {
        base.OnEnable();
        var screen = GameEngine.Current.Host.ScreenSize;
        State = screen.X / (float)screen.Y < _edge ? TABLET : MOBILE;
    }

    protected override void OnValidate()
    {
        if (States.Count == 0)
        {
            States.AddRange([TABLET, MOBILE]);
        }
    }
}
