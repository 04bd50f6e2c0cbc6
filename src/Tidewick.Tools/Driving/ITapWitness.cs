namespace Tidewick.Tools.Driving;

/// <summary>Sees each tap of <see cref="PlayerActions"/>: the screen as it stands before the click, and after its frames.</summary>
public interface ITapWitness
{
    void Before(Vector2 point);

    void After(Vector2 point);
}
