namespace Tidewick.Engine.Scenes;

/// <summary>Decides which camera draws an object and which queries hit it.</summary>
public enum Layer
{
    Default = 0,
    UI = 5,
    WorldUI = 8,
    Technical = 9,
    Overlay = 10,
}
