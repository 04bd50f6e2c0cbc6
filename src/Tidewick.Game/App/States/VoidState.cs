using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.App.States;

/// <summary>
/// The state between two modes on a restart: an empty scene, so that the old mode is gone before the next one loads.
/// </summary>
public sealed class VoidState : IGameState
{
    /// <summary>The scene with nothing in it.</summary>
    public const string SCENE = "Assets/GameAssets/App/Scenes/Void.scene";

    [Inject] private IDiagnostic Diagnostic { get; init; } = null!;

    public async GameTask Enter(ISpan span, Type? prev)
    {
        using (Diagnostic.Create(span, "LoadScene", null, out _))
        {
            await StateScenes.Load(SCENE);
        }

        using (Diagnostic.Create(span, "UnloadUnused", null, out _))
        {
            await StateScenes.UnloadUnused();
        }

        StateScenes.CheckReleased(nameof(VoidState));
    }

    public GameTask Start(ISpan span) => GameTask.Completed;

    public GameTask Exit(ISpan span)
    {
        ContainerContext.Clear();
        return GameTask.Completed;
    }
}
