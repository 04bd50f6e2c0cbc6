using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Expedition.Mode.Exchanger;

/// <summary>The exchanger's window, opened by a tap on the boat that trades.</summary>
public sealed class ExchangerPopupModel(IEntity entity) : WindowModel(PREFAB)
{
    public const string PREFAB = "Assets/GameAssets/Core/UI/Exchanger/ExchangerPopup";

    /// <summary>The boat on the map; traded items fly to it.</summary>
    public IEntity Entity { get; } = entity;
}
