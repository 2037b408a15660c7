/*
 * Shows the first rank children as stars and hides the rest, placing them anew whenever Rank is
 * set.
 */
namespace Velmora.Client;

/// <summary>A row of stars, which are its object's children.</summary>
public sealed class CommonStarRankObject : Behaviour
{
    private const int Spacing = 26;

    private int rank;

    public int Rank
    {
        get => rank;
        set
        {
            rank = value;
            Init();
        }
    }

    public void Init()
    {
        foreach (var (index, star) in Object.Children.Index())
        {
            star.SetActive(index < rank);
            // The division is in integers: rank 3 subtracts 1, so the stars stand at -26, 0 and
            // 26.
            if (index < rank)
                star.LocalPosition = new Vec3((index - (rank - 1) / 2) * Spacing, 0);
        }
    }

    protected override void OnStart() => Init();
}
