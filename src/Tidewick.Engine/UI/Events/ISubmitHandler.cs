namespace Tidewick.Engine.UI.Events;

/// <summary>Hears the Enter key while its object holds the focus.</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}
