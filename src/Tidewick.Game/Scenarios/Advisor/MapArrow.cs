namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>An arrow over a point of the map, turned as its model says.</summary>
public sealed class MapArrow : AdvisorPointer
{
    protected override GameTask ShowInitiation(CancellationToken token)
    {
        if (Model is MapArrowModel arrow)
        {
            Transform.LocalEulerAngles = new Vector3(0, 0, arrow.Rotation);
        }

        return base.ShowInitiation(token);
    }
}
