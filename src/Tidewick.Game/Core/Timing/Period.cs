namespace Tidewick.Game.Core.Timing;

/// <summary>A window of time that ends now. A positive member is its own length in seconds.</summary>
public enum Period
{
    Undefined = 0,

    /// <summary>All time.</summary>
    Total = -10,

    /// <summary>Since local midnight.</summary>
    Today = -20,

    /// <summary>Since the application started.</summary>
    Runtime = -25,

    /// <summary>Since the current session started.</summary>
    Session = -30,

    M1 = 60,
    H1 = 60 * M1,
    H2 = 2 * H1,
    H3 = 3 * H1,
    H4 = 4 * H1,
    H8 = 8 * H1,
    D1 = 24 * H1,
    D2 = 2 * D1,
    D3 = 3 * D1,
    D4 = 4 * D1,
    D5 = 5 * D1,
    D6 = 6 * D1,
    D7 = 7 * D1,
    D14 = 14 * D1,
    D15 = 15 * D1,
    D30 = 30 * D1,
    D180 = 180 * D1,
}
