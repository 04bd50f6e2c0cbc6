using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Store.Bank;

/// <summary>The priority name under which every request for the bank waits in the action queue.</summary>
[ActionPriority]
public static class ShowBankActionPriorities
{
    public const string ShowBankAction = nameof(ShowBankAction);
}
