namespace Tidewick.Game.Town.Buildings;

/// <summary>The arithmetic of a building's points and levels.</summary>
public static class BuildingUtility
{
    /// <summary>
    /// Adds points grade by grade: a filled grade raises the level and carries its excess into the next one; what is left
    /// over the last grade is dropped.
    /// </summary>
    /// <param name="level">Below the number of grades whenever <paramref name="add"/> is positive.</param>
    public static (int Level, int Points) AddPoints(int add, int level, int points, IReadOnlyList<GradeInfo> grades)
    {
        while (add > 0)
        {
            var required = grades[level].RequiredPoints;
            var sum = points + add;
            if (sum < required)
            {
                return (level, sum);
            }

            add = sum - required;
            points = 0;
            level++;
            if (level >= grades.Count)
            {
                break;
            }
        }

        return (level, points);
    }

    /// <summary>Takes points off, going down a level, full, whenever the current one runs out; never below level 0 with 0.</summary>
    /// <param name="point">Zero or negative; a positive amount changes nothing.</param>
    public static (int Level, int Points) RemovePoints(int point, int level, int points, IReadOnlyList<GradeInfo> grades)
    {
        if (point > 0)
        {
            return (level, points);
        }

        while (point != 0)
        {
            points += point;
            if (points >= 0)
            {
                break;
            }

            if (level == 0)
            {
                points = 0;
                break;
            }

            level--;
            point = points;
            points = grades[level].RequiredPoints;
        }

        return (level, points);
    }
}
