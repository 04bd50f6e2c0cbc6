namespace Tidewick.Game.UI.Screen;

/// <summary>Phones whose notches and rounded corners a developer can try on the desktop.</summary>
public enum SimDevice
{
    None = 0,
    iPhoneX = 1,
    iPhoneXsMax = 2,
    Pixel3XL_LSL = 3,
    Pixel3XL_LSR = 4,
}
