using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Town.Decor;

/// <summary>A decor standing in its placeholder; while only previewed it plays its preview animation.</summary>
public sealed class DecorView : MergeObjectView
{
    [Serialized] private DecorAnimationSwitch _action = null!;

    private DecorModel? _model;

    public DecorModel? Model => _model;

    /// <summary>The anchor of the decor's placeholder, so that a tap on the decor reaches the placeholder.</summary>
    public override AxialPosition AxialPosition
    {
        get => _model?.Placeholder.Position ?? default;
        set { }
    }

    public void Initialize(DecorModel model)
    {
        _model = model;
        _action.Reset();
        SetLayer("Middleground", 0);
    }

    public void Tap() => ExecuteForget(DecorViewAction.Tap, DestroyToken);

    public void Idle() => ExecuteForget(DecorViewAction.Idle, DestroyToken);

    public void Bounce() => ExecuteForget(DecorViewAction.Bounce, DestroyToken);

    /// <summary>The preview animation, which stops when the decor is replaced or removed.</summary>
    public void RunTempAnimation()
    {
        if (_model != null)
        {
            ExecuteForget(DecorViewAction.Temp, _model.CancellationToken);
        }
    }

    public void ExecuteForget(DecorViewAction action, CancellationToken token) => _action.ExecuteForget(action, token);

    public override GameTask DestroyView() => GameTask.Completed;

    protected override void OnCreate()
    {
        base.OnCreate();
        _action.SetContext(this);
    }
}
