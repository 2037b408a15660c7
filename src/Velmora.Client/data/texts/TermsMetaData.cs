namespace Assets.Scripts.GameData;

/// <summary>The terms of service and the privacy terms that the application carries.</summary>
public sealed class TermsMetaData
{
    public string ServiceTermsContents { get; set; } = "";
    public string PrivateTermsContents { get; set; } = "";
}
