namespace Velmora.Client;

/// <summary>The lobby's "new" badges. Stored as JSON, so the members' names and order are a file format.</summary>
public sealed class UserNewsPrefs
{
    public bool IsNewChtting { get; set; }

    public bool IsNewAchievement { get; set; }

    public bool IsNewCard { get; set; }

    public bool IsNewDailyTab { get; set; }

    public List<int>? NewCardList { get; set; }
}
