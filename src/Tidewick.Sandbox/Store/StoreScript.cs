namespace Tidewick.Sandbox.Store;

/// <summary>Reads a list of answers such as "approve, cancel, silent"; a word that names no answer is left out and logged.</summary>
public static class StoreScript
{
    public static IEnumerable<StoreAnswer> Parse(string? text)
    {
        foreach (var word in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (Enum.TryParse<StoreAnswer>(word, ignoreCase: true, out var answer) && Enum.IsDefined(answer))
            {
                yield return answer;
            }
            else
            {
                Tidewick.Engine.Log.Warning($"[Store] \"{word}\" is no answer of the store; it is left out");
            }
        }
    }
}
