using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Qa.Admin.Panel;

/// <summary>
/// The cheat panel: a row of tab buttons over one page a tab, gathered from every provider as the panel opens. The actions
/// that the controls return close the panel or quit the game.
/// </summary>
public sealed class CheatUI : Window<CheatModel>
{
    [Serialized] private ListView _tabButtons = null!;
    [Serialized] private ListView _tabContent = null!;

    private string? _tab;

    /// <summary>The header of the page last chosen in this window.</summary>
    public string? Tab => _tab;

    public void ChangeTab(string? id)
    {
        _tab = id;
        foreach (var page in _tabContent.Instances.OfType<CheatTabView>())
        {
            page.SceneObject.SetActive(page.ID == id);
        }

        foreach (var button in _tabButtons.ActiveInstances<CheatTabButtonView>())
        {
            button.Mark(id);
        }
    }

    public void ActionHandle(CheatAction action)
    {
        switch (action)
        {
            case CheatAction.None:
                break;
            case CheatAction.Hide:
                Hide().Forget();
                break;
            case CheatAction.Quit:
                GameEngine.Current.LifeCycle.Quit();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(action), action, null);
        }
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        var tabs = new CheatTabSet(Model!.Sources);
        var buttons = tabs.Buttons.Select(tab => new CheatTabButton(tab, ChangeTab)).ToList();
        var pages = tabs.Tabs.Select(tab => new CheatTab(tab.Header, tabs.GetCheats(tab), ActionHandle)).ToList();
        await _tabButtons.Spawn<CheatTabButton, CheatTabButtonView>(buttons, cancellationToken: token);
        await _tabContent.Spawn<CheatTab, CheatTabView>(pages, cancellationToken: token);
        ChangeTab(_tab ?? buttons.FirstOrDefault()?.TabData.Header);
    }
}
