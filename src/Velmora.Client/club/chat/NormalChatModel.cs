/*
 * Builds one chat bubble and fits it to its text. Create instantiates the template, puts the
 * bubble on its side with SetRight or SetLeft, and then has Init fill in the texts and derive the
 * time's place and the bubble's height from the measured labels. ClubChatingTab creates a row for
 * each club message and leaves it unchanged afterwards.
 */
using System.Globalization;

namespace Velmora.Client;

/// <summary>A member's message as a bubble: the player's own on the right and tinted, others' on the left.</summary>
public sealed class NormalChatModel : Behaviour
{
    public const string TemplatePath = "Prefabs/UICommon/Club/Chat/NormalChatModel";

    private const int offsetTimeY = -10;
    private const int offsetBackgroundHeight = 40;
    private const float BubbleShift = 70;
    private const float TextX = 275;
    private const float TimeX = 155;
    private static readonly Color OwnBubble = Color.FromBytes(253, 126, 255);

    [Bind] public Sprite Background = null!;
    [Bind] public Label NameText = null!;
    [Bind] public Label ChatText = null!;
    [Bind] public Label TimeText = null!;

    /// <summary>
    /// The side is chosen once for each new row, because SetRight and SetLeft shift the background
    /// relative to where it stands.
    /// </summary>
    public static NormalChatModel Create(SceneObject parent, string name, string message, DateTime time, bool isUser)
    {
        var row = Screens.Create<NormalChatModel>(parent, TemplatePath);
        if (isUser)
            row.SetRight();
        else
            row.SetLeft();
        row.Init(name, message, time);
        return row;
    }

    /// <summary>Named after the member as the club lists them now; the sender must still belong to it.</summary>
    public static NormalChatModel Create(SceneObject parent, ChattingMessageInfo messageInfo, bool isUser)
    {
        // Without a club, or when the sender is not found in it, the nickname carried by the
        // message is used.
        string name = GameVar.UserInfo.ClubInfo?.GetMemberInfo(messageInfo.FromUserId)?.NickName ?? messageInfo.FromNickName;
        return Create(parent, name, messageInfo.Message, messageInfo.ToDateTime(), isUser);
    }

    /// <summary>A clock time as "PM 1:05", in the invariant culture.</summary>
    public static string TimeOf(DateTime time) => string.Format(
        CultureInfo.InvariantCulture, "{0} {1}:{2:00}", time.ToString("tt", CultureInfo.InvariantCulture),
        time.ToString("%h", CultureInfo.InvariantCulture), time.Minute);

    public void SetRight()
    {
        Background.Object.LocalScale = Vec3.One;
        // Added to the template's position, so a second call would shift the bubble by 140 in all.
        Background.Object.LocalX += BubbleShift;
        Background.Color = OwnBubble;
        Pin(NameText, Pivot.TopRight, TextX);
        Pin(ChatText, Pivot.TopRight, TextX);
        Pin(TimeText, Pivot.TopLeft, -TimeX);
    }

    public void SetLeft()
    {
        // The negative x scale mirrors the bubble's picture, so one sprite serves both sides.
        Background.Object.LocalScale = new Vec3(-1, 1, 1);
        Background.Object.LocalX -= BubbleShift;
        Background.Color = Color.White;
        Pin(NameText, Pivot.TopLeft, -TextX);
        Pin(ChatText, Pivot.TopLeft, -TextX);
        Pin(TimeText, Pivot.TopRight, TimeX);
    }

    /// <summary>
    /// The texts are set before anything is measured, since the label heights depend on them.
    /// </summary>
    public void Init(string name, string message, DateTime time)
    {
        NameText.Text = name;
        NameText.Color = GameConst.DeepPurpleColor;
        ChatText.Text = message;
        ChatText.Color = Color.White;
        TimeText.Color = GameConst.LightPurpleColor;

        // Whole lines of text, with any remainder dropped: a height of 66 at font size 22 gives 3.
        int lines = (int)((float)ChatText.Height / ChatText.FontSize);
        // Y falls downward, so the time goes below the last line: with the text at -30, three
        // lines of 22 and the offset of -10 put it at -106.
        TimeText.Object.LocalY = (int)ChatText.Object.LocalY - (ChatText.FontSize * lines) + offsetTimeY;
        TimeText.Text = TimeOf(time);
        // The labels' heights plus a fixed margin: 24 + 66 + 18 + 40 = 148.
        Background.Height = NameText.Height + ChatText.Height + TimeText.Height + offsetBackgroundHeight;
    }

    /// <summary>
    /// The pivot is the fixed edge from which the text grows, and x places that edge. X is written
    /// last, so it holds whatever the change of pivot does to the position.
    /// </summary>
    private static void Pin(Label label, Pivot pivot, float x)
    {
        label.Pivot = pivot;
        label.Object.LocalX = x;
    }
}
