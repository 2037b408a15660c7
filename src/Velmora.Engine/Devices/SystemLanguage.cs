namespace Velmora.Engine;

/// <summary>The language that a device is set to. The numbers of English and Korean are fixed.</summary>
public enum SystemLanguage
{
    Unknown = 0,
    English = 10,
    Korean = 23,
    Chinese = 100,
    French,
    German,
    Italian,
    Japanese,
    Portuguese,
    Russian,
    Spanish,
}
