using Tidewick.Game.UI.Inlays;

namespace Tidewick.Game.Generators.Entities;

/// <summary>
/// The time until an entity generator makes its next entity, over the generator: the tide keeps its own time, so the inlay
/// offers no payment and no free finish.
/// </summary>
public sealed class GeneratorWaitInlay : ProcessInlay
{
    // Its template has no speed-up button, and its model never offers the free finish.
    public override void OnFreeClick()
    {
    }

    public override void OnSpeedUpClick()
    {
    }
}
