using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.Store.Bank;

/// <summary>A tab of the bank window: lit while its bank shows, and a tap switches to its bank.</summary>
public sealed class BankButtonView : ListViewComponent<BankButtonModel>
{
    public const string ACTIVE = "active";
    public const string INACTIVE = "inactive";

    [Serialized] private StateViewContainer _container = null!;

    private BankWindowModel? _windowModel;

    /// <summary>The view's button.</summary>
    public void OnClick() => Model?.Select();

    protected override GameTask OnInitialize(CancellationToken cancellationToken)
    {
        if (_windowModel != null)
        {
            _windowModel.BankUpdated -= Refresh;
        }

        _windowModel = Model!.WindowModel;
        _windowModel.BankUpdated += Refresh;
        Refresh();
        return GameTask.Completed;
    }

    private void Refresh() => _container.State = Model?.IsSelected == true ? ACTIVE : INACTIVE;
}
