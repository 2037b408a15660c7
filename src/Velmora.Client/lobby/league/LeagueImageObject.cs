namespace Velmora.Client;

/// <summary>A league's emblem: the crest of its tier and, where the tier has divisions, the number.</summary>
public sealed class LeagueImageObject : Behaviour
{
    [Bind] public Texture LeagueImage = null!;
    [Bind] public Texture LeagueNumber = null!;

    /// <summary>The picture names of a league: silver_2 is the tier "silver" and the number "2"; masters has no number.</summary>
    public static (string Tier, string? Number) PicturesOf(int league)
    {
        string[] parts = ((LeagueType)league).ToString().Split('_');
        return (parts[0], parts.ElementAtOrDefault(1));
    }

    public void Init(int league)
    {
        var (tier, number) = PicturesOf(league);
        Show(LeagueImage, tier);
        LeagueNumber.Object.SetActive(number is not null);
        if (number is not null)
            Show(LeagueNumber, number);
    }

    private static void Show(Texture texture, string name)
    {
        AssetManager.Instance.LoadTexture("League/" + name, texture);
        texture.UseNaturalSize();
    }
}
