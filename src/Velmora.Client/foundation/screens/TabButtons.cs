namespace Velmora.Client;

/// <summary>How the screens with a row of tabs select one.</summary>
public static class TabButtons
{
    /// <summary>Selects or unselects the button, with the click sound (which only selecting plays) or silently.</summary>
    public static void SetClicked(this ITabButton button, bool value, bool withSound)
    {
        if (withSound)
            button.IsClicked = value;
        else
            button.IsClickedDontSound = value;
    }

    /// <summary>
    /// Takes the button out of its row, and its tab with it: a tab that no button can open is neither drawn nor touched,
    /// even where its lists stand over the open tab.
    /// </summary>
    public static void Withhold<T>(this T button)
        where T : Behaviour, ITabButton
    {
        button.IsClickedDontSound = false;
        button.Object.SetActive(false);
    }

    /// <summary>
    /// Unselects the row's selected button silently, even when it is the one given, whose tab is then opened afresh, and
    /// selects the given one.
    /// </summary>
    public static void Switch<T>(ref T? selected, T button, bool withSound)
        where T : class, ITabButton
    {
        selected?.IsClickedDontSound = false;
        selected = button;
        button.SetClicked(true, withSound);
    }
}
