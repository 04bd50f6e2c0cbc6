using Tidewick.Engine.Assets;
using Tidewick.Engine.Tasks;

namespace Tidewick.Tests.Game.Location.Actions;

public abstract class ActionTestBase : EngineTest
{
    protected ActionTestBase()
    {
        Probe.Heard.Clear();
        Probe.StartFrames.Clear();
    }

    /// <summary>Builds a holder from the members of its component, as a file would.</summary>
    /// <param name="body">The members of its child "Body": a sprite unless given.</param>
    protected ActionHolder Hold(string members, string body = """ "SpriteRenderer": {} """)
    {
        WriteContent($"Holder{_count}.prefab.json", $$"""
            { "ActionHolder": { {{members}} }, "children": [{ "name": "Body", {{body}} }] }
            """);
        var holder = Engine.Assets.Load<Prefab>($"Holder{_count++}").Instantiate().GetComponent<ActionHolder>()!;
        Step();
        return holder;
    }

    protected static string Act(string name, float seconds = 0) =>
        $$"""{ "__type": "Probe", "name": "{{name}}", "seconds": {{seconds}} }""";

    protected void StepUntilDone(GameTask task, int limit = 1000)
    {
        for (var frame = 0; !task.IsCompleted && frame < limit; frame++)
        {
            Step();
        }
    }

    private int _count;
}
