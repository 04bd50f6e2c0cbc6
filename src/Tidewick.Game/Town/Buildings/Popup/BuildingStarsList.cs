using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Town.Buildings.Popup;

/// <summary>
/// A star a grade of a building: full for the grades reached, part full for the one in progress. Over them a paler fill
/// previews the points of an item the player drags to the building.
/// </summary>
public sealed class BuildingStarsList : ListView
{
    private readonly List<BuildingStarModel> _models = [];
    private IReadOnlyList<GradeInfo> _grades = [];

    public IReadOnlyList<BuildingStarModel> Models => _models;

    /// <summary>The filled share of grade <paramref name="index"/> for a building at that level with those points.</summary>
    public static float StarPercent(IReadOnlyList<GradeInfo> grades, int index, int level, int points)
    {
        if (index < level)
        {
            return 1;
        }

        if (index > level)
        {
            return 0;
        }

        var required = grades[index].RequiredPoints;
        return required > 0 ? Math.Clamp((float)points / required, 0, 1) : 1;
    }

    /// <summary>Every star full, as for a building that reached its last grade.</summary>
    public GameTask Initialize(IReadOnlyList<GradeInfo> grades, CancellationToken cancellationToken = default)
    {
        _models.Clear();
        _models.AddRange(grades.Select(static _ => new BuildingStarModel(1)));
        return Spawn<BuildingStarModel, BuildingStar>(_models, cancellationToken: cancellationToken);
    }

    public GameTask Initialize(IReadOnlyList<GradeInfo> grades, BuildingRecord record, CancellationToken cancellationToken = default)
    {
        _grades = grades;
        _models.Clear();
        for (var index = 0; index < grades.Count; index++)
        {
            _models.Add(new BuildingStarModel(StarPercent(grades, index, record.Level, record.Points)));
        }

        return Spawn<BuildingStarModel, BuildingStar>(_models, cancellationToken: cancellationToken);
    }

    public void UpdateStars(BuildingRecord record)
    {
        for (var index = 0; index < _models.Count && index < _grades.Count; index++)
        {
            _models[index].Percent = StarPercent(_grades, index, record.Level, record.Points);
        }
    }

    /// <summary>Previews the stars as they would be after <paramref name="addPoints"/> more points.</summary>
    public void UpdateStarsTransparent(int addPoints, BuildingRecord record)
    {
        // A building at its last grade takes no more points, so there is nothing to preview.
        var (level, points) = record.Level < _grades.Count
            ? BuildingUtility.AddPoints(addPoints, record.Level, record.Points, _grades)
            : (record.Level, record.Points);
        for (var index = 0; index < _models.Count && index < _grades.Count; index++)
        {
            _models[index].PercentTransparent = StarPercent(_grades, index, level, points);
        }
    }

    public void ResetStarsTransparent()
    {
        foreach (var model in _models)
        {
            model.PercentTransparent = 0;
        }
    }
}
