namespace Assets.Scripts.AR;

/// <summary>The kinds of box in the hunt; each has a template and a close-up model of its own.</summary>
public enum ArObjectType
{
    BronzeBox = 0,
    SilverBox = 1,
    GoldBox = 2,
    EventBox = 3,
}
