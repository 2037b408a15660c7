namespace Velmora.Client;

/// <summary>What a grid of cards is sorted by.</summary>
public enum SortType
{
    Level,
    Rare,
    Cost,
}
