namespace Tidewick.Game.Merge.Board;

/// <summary>Puts content of its own on the board region by region, such as obstacles or decor. The location state drives it.</summary>
public interface IMergeBoardProvider
{
    /// <summary>Once the board exists, before any region loads.</summary>
    void Initialize();

    /// <summary>For each region as it joins the board.</summary>
    void InitiateRegion(string regionId);

    /// <summary>Once every region of the start has loaded.</summary>
    void LateInitialize();

    /// <summary>Creates the views of what it put on the board.</summary>
    GameTask Spawn();
}
