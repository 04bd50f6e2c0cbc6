namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>A campaign whose intro window's main button does something, such as entering its expedition.</summary>
public interface ILCIntroWindowClickHandler
{
    void OnIntroWindowClick();
}
