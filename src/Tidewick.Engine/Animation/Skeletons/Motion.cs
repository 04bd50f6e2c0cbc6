namespace Tidewick.Engine.Animation.Skeletons;

/// <summary>A skeleton's clip whose tracks have found their bones.</summary>
internal sealed record Motion(string Name, float Length, BoneTrack[] Tracks)
{
    public void Sample(float time, Span<BonePose> poses)
    {
        foreach (var track in Tracks)
        {
            track.Sample(time, poses);
        }
    }
}
