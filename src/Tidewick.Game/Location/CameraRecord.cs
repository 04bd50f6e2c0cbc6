using Newtonsoft.Json;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Location;

/// <summary>
/// Where the camera of a location looked and how far it was zoomed out. A zoom of 0 means nothing was saved. A value that
/// is not finite is never stored, since a view restored from it would show nothing.
/// </summary>
public sealed class CameraRecord : ProfileRecord
{
    [JsonProperty("Position")] private FloatPosition _position;
    [JsonProperty("Zoom")] private float _zoom;

    /// <summary>Changes mark the profile dirty only beyond the tolerance of <see cref="FloatPosition"/>.</summary>
    public Vector2 Position
    {
        get => _position;
        set
        {
            if (IsFinite(value))
            {
                Set(ref _position, new FloatPosition(value));
            }
        }
    }

    /// <summary>The orthographic size.</summary>
    public float Zoom
    {
        get => _zoom;
        set
        {
            if (float.IsFinite(value))
            {
                Set(ref _zoom, value);
            }
        }
    }

    /// <summary>Stores the defaults of a first visit; a record that holds a view keeps it.</summary>
    public void Initialize(Vector2 position, float zoom)
    {
        if (_zoom <= 0)
        {
            _position = new FloatPosition(position);
            _zoom = zoom;
            SetDirty();
        }
    }

    /// <summary>Stores the view without asking for a save, for the frequent updates between saves.</summary>
    public void Update(Vector2 position, float zoom)
    {
        if (IsFinite(position) && float.IsFinite(zoom))
        {
            _position = new FloatPosition(position);
            _zoom = zoom;
        }
    }

    private static bool IsFinite(Vector2 position) => float.IsFinite(position.X) && float.IsFinite(position.Y);
}
