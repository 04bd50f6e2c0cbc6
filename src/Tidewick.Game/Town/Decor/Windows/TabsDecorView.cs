using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.Town.Decor.Windows;

/// <summary>The decor collection's two tabs, small decor and large, each with the badges that tell of new decor in it.</summary>
public sealed class TabsDecorView : Component
{
    public const string SMALL = "Small";
    public const string LARGE = "Large";

    [Serialized] private StateViewContainer _stateView = null!;
    [Serialized] private SceneObject[] _smallNewNotifications = [];
    [Serialized] private SceneObject[] _largeNewNotifications = [];

    public string State => _stateView.State;

    public void SetState(string state) => _stateView.State = state;

    public void UpdateSmallNewNotifications(bool status) => SetActive(_smallNewNotifications, status);

    public void UpdateLargeNewNotifications(bool status) => SetActive(_largeNewNotifications, status);

    private static void SetActive(SceneObject[] badges, bool status)
    {
        foreach (var badge in badges)
        {
            badge.SetActive(status);
        }
    }
}
