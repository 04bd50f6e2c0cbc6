using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Town.Buildings.Inlays;

/// <summary>The stars of a building's grades, over its middle, and what each item of its chain would add to them.</summary>
public sealed class BuildingInlayModel : UIModel
{
    public const string PREFAB = "Assets/GameAssets/Meta/UI/Buildings/BuildingInlay.prefab";

    public BuildingInlayModel(IEntity entity, IPivot pivot, IReadOnlyList<GradeInfo> grades, MergeChain chain, bool lastGrade)
        : base(PREFAB)
    {
        Entity = entity;
        Pivot = pivot;
        Grades = grades;
        LastGrade = lastGrade;
        // The content check makes sure that every item of the chain has a value; one without gives none, as it does on a drop.
        Values = chain.Items.ToDictionary(static item => item.Reference, static item => item.GetComponent<ItemValue>()?.Value ?? 0);
    }

    public IEntity Entity { get; }

    /// <summary>The building's middle, where the stars hang.</summary>
    public IPivot Pivot { get; }

    public IReadOnlyList<GradeInfo> Grades { get; }

    /// <summary>The points that each item of the building's chain gives.</summary>
    public IReadOnlyDictionary<ItemReference, int> Values { get; }

    /// <summary>The building stands in its final form.</summary>
    public bool LastGrade { get; }
}
