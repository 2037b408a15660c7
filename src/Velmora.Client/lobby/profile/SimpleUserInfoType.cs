namespace Velmora.Client;

/// <summary>The tabs of the profile popup. The misspelling is kept: layouts name the values.</summary>
public enum SimpleUserInfoType
{
    persnalInfo = 0,
    battleRecordInfo = 1,
    mailInfo = 2,
}
