namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>A campaign that hears when its intro window has finished showing.</summary>
public interface ILCIntroWindowShow
{
    void OnLCIntroShow();
}
