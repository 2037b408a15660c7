/*
 * Builds the row for a club notice: Create instantiates the template, and Init shows plain text as
 * it is or resolves a string key, coloring the keys listed as alerts differently.
 */
namespace Velmora.Client;

/// <summary>A notice of the club in one line; "#KEY,argument,..." is looked up in the string table.</summary>
public sealed class SystemChatModel : Behaviour
{
    public const string TemplatePath = "Prefabs/UICommon/Club/Chat/SystemChatModel";

    /// <summary>
    /// Keys are listed without the leading "#", as Init removes it before the lookup.
    /// </summary>
    public static readonly IReadOnlySet<string> AlertMessageKeyList = new HashSet<string> { "CLUB_MEMBER_SECESSION" };

    private static readonly Color alertColor = new(0.7529412f, 0.32156864f, 0.32156864f, 1);

    [Bind] public Sprite Background = null!;
    [Bind] public Label Message = null!;

    public static SystemChatModel Create(SceneObject parent, string message)
    {
        var row = Screens.Create<SystemChatModel>(parent, TemplatePath);
        row.Init(message);
        return row;
    }

    public void Init(string message)
    {
        if (!message.StartsWith('#'))
        {
            Message.Text = message;
            Message.Color = GameConst.LightPurpleColor;
            return;
        }

        // "#KEY,a,b" gives the key KEY and the arguments a and b; without a comma the argument
        // list is empty.
        string[] pieces = message.Split(',');
        string key = pieces[0].Replace("#", "", StringComparison.Ordinal);
        Message.Text = GameStaticData.StringTable.GetString(key, pieces[1..]);
        Message.Color = AlertMessageKeyList.Contains(key) ? alertColor : GameConst.LightPurpleColor;
    }
}
