using System.Globalization;

namespace Velmora.Client;

/// <summary>
/// The club's chat: members' messages as bubbles, the player's own on the right, notices as single lines, and the date
/// before each new day. Lines come only from the queue that the lobby connection fills; a sent line comes back that way.
/// </summary>
public sealed class ClubChatingTab : ActiveTabBase
{
    [Bind] public ScrollView? HorizontalPanel;
    [Bind] public ScrollView ScrollView = null!;
    [Bind] public Table Table = null!;
    [Bind] public TextInput ChattingInput = null!;
    /// <summary>The unread mark on the chat's button, when the tab has one.</summary>
    [Bind] public SceneObject? NewChattingNews;

    private List<DragScrollObject> dragObjectList = [];
    private ChattingMessageInfo? lastEnterMessage;

    private static UserInfo User => GameVar.UserInfo;

    public void SetDragList(List<DragScrollObject> dragObjectList) => this.dragObjectList = dragObjectList;

    public void Init(List<DragScrollObject> dragObjectList)
    {
        SetDragList(dragObjectList);
        Init();
    }

    public override void Init()
    {
        if (User.ClubInfo is null)
            ClearChattingHystory();

        RefreshTab();
        if (isInited)
            return;

        isInited = true;
        Table.AfterLayout.Add(ShowNewest);
    }

    public void RefreshTab()
    {
        while (User.MessageQueue.TryDequeue(out ChattingMessageInfo? queued))
            EnterMessage(queued);

        User.IsNewChatting = false;
        NewChattingNews?.SetActive(false);
    }

    public void OnSubmitChatting(string text)
    {
        if (text.Length == 0)
            return;

        SendChatting(text, ChattingMessageType.Club);
    }

    /// <summary>The send button beside the input line.</summary>
    public void OnSend() => OnSubmitChatting(ChattingInput.Value);

    /// <summary>Typing or a paste met the line's limit: the player learns why the rest is not there.</summary>
    public void OnLineFull() => CommonMessageText.Create(
        Utility.PopupParent, GameStaticData.StringTable.GetString(
            "UI_CLUB_CHAT_TOO_LONG", ChattingInput.CharacterLimit.ToString(CultureInfo.InvariantCulture)));

    public void SendChatting(string message, ChattingMessageType type)
    {
        var packet = new Packet(Command.C_SEND_CHATTING_MESSAGE);
        packet.Write((byte)type);
        packet.Write(message);
        APIServerConnector.Instance.SendPacket(packet);
    }

    public void ClearChatting()
    {
        foreach (SceneObject row in Table.Object.Children.ToArray())
        {
            if (row.Get<DragScrollObject>() is { } drag)
                dragObjectList.Remove(drag);
            row.Destroy();
        }
    }

    public void ClearChattingHystory()
    {
        foreach (SceneObject row in Table.Object.Children.ToArray())
            row.Destroy();
    }

    public void EnterMessage(ChattingMessageInfo messageInfo)
    {
        bool entered = false;
        DateTime time = messageInfo.ToDateTime();
        if (lastEnterMessage is null || lastEnterMessage.ToDateTime().Date != time.Date)
            AddDragObject(SplitChatModel.Create(Table.Object, time).Object);

        lastEnterMessage = messageInfo;
        switch (messageInfo.Type)
        {
            case ChattingMessageType.System:
                AddDragObject(SystemChatModel.Create(Table.Object, messageInfo.Message).Object);
                entered = true;
                break;
            case ChattingMessageType.Club:
                bool isUser = messageInfo.FromUserId == GameVar.UserId;
                AddDragObject(
                    NormalChatModel.Create(Table.Object, messageInfo.FromNickName, messageInfo.Message, time, isUser).Object);
                entered = true;
                break;
        }

        // The limit counts this message's rows too: a table that reaches it loses its oldest row, so one short of it stays.
        if (entered && Table.SortedChildren() is { Count: >= GameConst.ClubChattingLimit } rows)
        {
            if (rows[0].Get<DragScrollObject>() is { } drag)
                dragObjectList.Remove(drag);
            rows[0].Destroy();
        }

        Table.Reposition();
    }

    // The chat opens on its newest lines, at the bottom.
    private void ShowNewest() => ScrollView.SetDragAmount(0, 1, updateBar: true);

    public void AddDragObject(SceneObject row)
    {
        var drag = row.GetOrAdd<DragScrollObject>();
        drag.AddHorDragScrollView(HorizontalPanel);
        drag.AddVerDragScrollView(ScrollView);
        dragObjectList.Add(drag);

        // A row has no picture of its own, so it is touched wherever its parts are, across the chat and over the gap below.
        var parts = Widget.BoundsOf(row);
        var touch = row.GetOrAdd<Collider>();
        touch.Size = new Vec2(ScrollView.Panel.ViewSize.X, parts.Height + Table.Gap.Y);
        touch.Center = new Vec2(parts.Center.X, parts.Center.Y - (Table.Gap.Y / 2));
    }

    protected override void OnActivate() => ChattingInput.Label.Overflow = Overflow.Ellipsis;

    // Rows entered while the tab was hidden are measured only once it shows, whether the tab or the page was hidden.
    protected override void OnEnabled()
    {
        base.OnEnabled();
        StartRoutine(ShowNewestWhenLaidOut());
    }

    private IEnumerator<Wait> ShowNewestWhenLaidOut()
    {
        yield return Wait.EndOfFrame;
        ShowNewest();
    }

    [PacketHandler(Command.S_SEND_CHATTING_MESSAGE)]
    private void OnChattingMessage(CommandResult result)
    {
        if (result.ErrorCode != ErrorCode.Success)
            return;

        Table.Reposition();
        ChattingInput.Value = "";
    }
}
