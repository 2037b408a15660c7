namespace Velmora.Client;

/// <summary>The fixed ids of the currencies and of the units that every battle has.</summary>
public static class GUID
{
    public const int Trophy = 1;
    public const int Cash = 100001;
    public const int Gold = 100002;
    public const int Clover = 100003;
    public const int Currency = 100004;
    public const int Energy = 100011;
    public const int KingTower = 90000;
    public const int NormalTower = 90002;
    public const int KingSlime = 90005;
}
