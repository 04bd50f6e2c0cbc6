using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Town.Decor;

/// <summary>The empty place on the board where decor stands: it marks the slot, and answers taps for it.</summary>
public sealed class DecorPlaceholderView : MergeObjectView
{
    [Serialized] private DecorAnimationSwitch _action = null!;

    private DecorPlaceholderModel? _model;

    public DecorPlaceholderModel? Model => _model;

    public bool IsBlocked { get; private set; }

    /// <summary>The placeholder's anchor, so that a tap anywhere on it reaches the placeholder.</summary>
    public override AxialPosition AxialPosition
    {
        get => _model?.Position ?? default;
        set { }
    }

    public void Initialize(DecorPlaceholderModel model)
    {
        _model = model;
        _action.Reset();
        SetLayer("Background", 1010);
    }

    public void Tap() => ExecuteForget(DecorViewAction.Tap);

    public void Bounce() => ExecuteForget(DecorViewAction.Bounce);

    public void ExecuteForget(DecorViewAction action) => _action.ExecuteForget(action, DestroyToken);

    public override void SetBlocked(bool blocked)
    {
        base.SetBlocked(blocked);
        IsBlocked = blocked;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _action.SetContext(this);
    }
}
