namespace Velmora.Client;

/// <summary>A button of a row of tabs, of which one at a time is selected.</summary>
public interface ITabButton
{
    /// <summary>Selecting plays the click sound.</summary>
    bool IsClicked { get; set; }

    bool IsClickedDontSound { get; set; }
}
