namespace Tidewick.Game.Store.Bank;

/// <summary>Which content module and which view show a bundle.</summary>
public enum BundleType
{
    Bundle = 0,
    Pack = 1,
    Moar = 2,
}
