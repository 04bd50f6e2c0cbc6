using Tidewick.Engine.Animation.Skeletons;

namespace Tidewick.Game.Location.Animation;

/// <summary>Plays the clips of a skeleton on its first track for scenario steps and location actions.</summary>
public static class AnimationStateComponentExtensions
{
    /// <summary>Replaces what plays on the first track; a clip the skeleton lacks is logged, and gives false and no time.</summary>
    public static bool TrySetAnimation(this SkeletonPlayer player, string animationName, bool loop, out float duration)
    {
        try
        {
            duration = player.Play(animationName, loop).Duration;
            return true;
        }
        catch (Exception exception)
        {
            Log.Error($"[{nameof(AnimationStateComponentExtensions)}] {player} cannot play \"{animationName}\".", exception);
            duration = 0;
            return false;
        }
    }

    /// <summary>Plays one of the clips drawn at random; the drawn name comes back also when it cannot play.</summary>
    public static bool TrySetRandomAnimation(
        this SkeletonPlayer player, IReadOnlyList<string> animationNames, bool loop, out float duration, out string animationName)
    {
        if (animationNames.Count == 0)
        {
            (duration, animationName) = (0, "");
            return false;
        }

        animationName = animationNames[Chance.Range(0, animationNames.Count)];
        return player.TrySetAnimation(animationName, loop, out duration);
    }

    public static float GetTrackTime(this SkeletonPlayer player, int trackIndex) => player.GetTrack(trackIndex)?.Time ?? 0;

    public static void SetTrackTime(this SkeletonPlayer player, int trackIndex, float time)
    {
        if (player.GetTrack(trackIndex) is { } playback)
        {
            playback.Time = time;
        }
    }
}
