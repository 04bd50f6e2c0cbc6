/*
 * Checks how a building's grade and points become one fill fraction per star, both for the lasting
 * fill and for the preview of a dragged item. Each test puts the list on a bare scene object,
 * initializes it with three grades of 100 points and reads the models through Percents.
 */
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Popup;

namespace Tidewick.Tests.Game.Town.Buildings.Popup;

public sealed class BuildingStarsListTests : EngineTest
{
    private static readonly GradeInfo[] Grades = [new(100), new(100), new(100)];

    [Fact]
    public void StarsFillGradeByGradeAndADraggedItemPreviewsThePointsAcrossEveryGradeItWouldFill()
    {
        var stars = SceneObject.Create("Stars").AddComponent<BuildingStarsList>();
        var record = new BuildingRecord { Level = 1, Points = 40 };
        stars.Initialize(Grades, record).Forget();
        // Level 1 fills the first star, 40 of 100 points fill the second to 0.4, and nothing
        // reaches the third.
        Assert.Equal([1f, 0.4f, 0f], Percents(stars, static star => star.Percent));

        // The 70 join the 40 already held: 110 points fill the second star and carry 10 over to
        // the third, hence 0.1.
        stars.UpdateStarsTransparent(70, record);
        Assert.Equal([1f, 1f, 0.1f], Percents(stars, static star => star.PercentTransparent));

        stars.ResetStarsTransparent();
        Assert.Equal([0f, 0f, 0f], Percents(stars, static star => star.PercentTransparent));

        var raised = 0;
        stars.Models[1].PercentChanged += () => raised++;
        record.Points = 90;
        stars.UpdateStars(record);
        // Repeating the call with an unchanged record must stay silent, so two updates raise the
        // event once.
        stars.UpdateStars(record);
        Assert.Equal([1f, 0.9f, 0f], Percents(stars, static star => star.Percent));
        Assert.Equal(1, raised);
    }

    [Fact]
    public void ABuildingAtItsLastGradeShowsEveryStarFullAndPreviewsNothing()
    {
        var stars = SceneObject.Create("Stars").AddComponent<BuildingStarsList>();
        // With no record given, the stars start full.
        stars.Initialize(Grades).Forget();
        Assert.Equal([1f, 1f, 1f], Percents(stars, static star => star.Percent));

        // Level 3 equals the number of grades, so there is no grade left for the 50 points to
        // preview in.
        stars.UpdateStarsTransparent(50, new BuildingRecord { Level = 3 });
        Assert.Equal([0f, 0f, 0f], Percents(stars, static star => star.PercentTransparent));
    }

    /// <summary>
    /// Rounding to three decimals lets fractions such as 0.1 compare equal despite float error.
    /// </summary>
    private static List<float> Percents(BuildingStarsList stars, Func<BuildingStarModel, float> read) =>
        [.. stars.Models.Select(star => MathF.Round(read(star), 3))];
}
