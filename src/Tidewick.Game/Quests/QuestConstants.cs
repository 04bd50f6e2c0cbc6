namespace Tidewick.Game.Quests;

/// <summary>The stored preferences behind the admin's quest switches.</summary>
public static class QuestConstants
{
    public const string DEBUG = "System.Quest.Debug";
    public const string INITIATION = "System.Quest.Initiation";
    public const string ACTIVATION = "System.Quest.Activation";
    public const string COMPLETION = "System.Quest.Completion";

    // Spelled so in saved preferences; keep it.
    public const string CONCLUSION = "System.Quest.Conslusion";
}
