using Tidewick.Game.Player.Requirements;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.Expedition.Mode.Hud;

/// <summary>Puts a part of the HUD in one look while its requirements hold and in another while they do not.</summary>
public abstract class RequirementStateView : Component
{
    [Serialized] private StateViewContainer _container = null!;
    [Serialized] private string _active = "";
    [Serialized] private string _inactive = "";

    [Serialized] private List<IRequirement> _requirements = [];

    [Inject] private RequirementChecker Checker { get; init; } = null!;

    [Inject]
    public void Check() => _container.State = Checker.Check(_requirements) ? _active : _inactive;
}
