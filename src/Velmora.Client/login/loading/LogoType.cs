namespace Velmora.Client;

/// <summary>How a start-up logo is shown.</summary>
public enum LogoType
{
    Picture = 0,
    Skeletal = 1,
}
