namespace Velmora.Client;

/// <summary>The lobby's pages, by their place on the strip from left to right.</summary>
public enum MenuType
{
    AR = 0,
    Card = 1,
    Battle = 2,
    Club = 3,
    Shop = 4,
}
