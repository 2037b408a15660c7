namespace Velmora.Client;

/// <summary>Gives its object's label a string whose placeholders are filled from the template.</summary>
public sealed class StringDic : Behaviour
{
    [RefersTo(ContentKind.StringKey)] public string StringKey = "";

    /// <summary>Without any, the first placeholder is removed.</summary>
    public object[] Params = [];

    protected override void OnStart() =>
        Object.Require<Label>().Text = GameStaticData.StringTable.GetString(StringKey, Params.Length > 0 ? Params : [""]);
}
