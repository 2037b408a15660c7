using Velmora.Server;
using Velmora.Server.Clubs;

namespace Velmora.Journeys;

/// <summary>A club's chat with a long history: reading back through it, and a line that is one long run of letters.</summary>
public sealed class ClubChatJourneys
{
    private const long ClubId = 50;
    private const int HistoryLines = 40;
    private const string Motto = "벨모라최고의클럽";

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en", "A chat line holds up to 100 letters.")]
    [InlineData(SystemLanguage.Korean, "ko", "채팅 한 줄은 100자까지 쓸 수 있습니다.")]
    public void TheHistoryScrollsBackAndALongRunOfLettersStaysInItsBubble(SystemLanguage language, string suffix, string full)
    {
        var game = InClubWithHistory(language);
        game.Until(() => game.Shows($"Line {HistoryLines}"));
        AssertInsideItsBubble(Scene.FindAll<NormalChatModel>().Single(row => row.ChatText.Text == OthersRun));
        var view = game.Find<ClubChatingTab>().ScrollView;
        var oldest = Scene.FindAll<NormalChatModel>().Single(row => row.ChatText.Text == "Line 1").Object;
        Assert.False(Stage.IsShown(oldest));

        // The wheel over the lines reads back, and drags on them go on to the first line.
        Vec2 middle = Stage.PlaceOf(game.Find("Chat/Scroll"));
        for (int notch = 0; notch < 8; notch++)
            game.Wheel(middle, 1);
        game.Wait(0.5);
        Assert.InRange(view.DragAmount, 0, 0.9f);
        game.ScrollTo(oldest);
        game.Wait(0.5);
        game.Picture($"club-chat-read-back-{suffix}");
        game.ScrollTo(Scene.FindAll<NormalChatModel>().Single(row => row.ChatText.Text == OthersRun).Object);
        game.Wait(0.5);
        game.Picture($"club-chat-others-run-{suffix}");

        // A paste longer than a line is cut where the server would refuse it, and the player is told.
        string pasted = string.Concat(Enumerable.Repeat(Motto, 14))[..103] + Motto;
        game.Type("ChattingInput", pasted);
        Assert.True(game.Shows(full));
        Assert.Equal(pasted[..100], game.Find<ClubChatingTab>().ChattingInput.Value);
        game.Tap("SendButton");
        var bubble = Scene.FindAll<NormalChatModel>().First();
        game.Until(() =>
            (bubble = Scene.FindAll<NormalChatModel>().FirstOrDefault(row => row.ChatText.Text == pasted[..100])) is not null);
        game.Wait(0.5);
        game.Picture($"club-chat-long-line-{suffix}");

        AssertInsideItsBubble(bubble!);
    }

    // The server tells why in a popup, and the line stays in the input to be sent again once the player has waited.
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en", "You are sending chat messages too quickly.")]
    [InlineData(SystemLanguage.Korean, "ko", "채팅을 너무 빨리 보내고 있습니다.")]
    public void ALineBeyondAPersonsPaceIsRefusedWithTheReasonAndKept(SystemLanguage language, string suffix, string reason)
    {
        var game = InClubWithHistory(language);
        game.Until(() => game.Shows($"Line {HistoryLines}"));
        var input = game.Find<ClubChatingTab>().ChattingInput;
        // Journeys' servers keep it.
        int pace = new ServerOptions { ContentDirectory = "", DataDirectory = "" }.ChatLinesPerMinute;
        for (int line = 1; line <= pace; line++)
        {
            game.Type("ChattingInput", $"Hoot {line}");
            game.Tap("SendButton");
            game.Until(() => input.Value.Length == 0);
        }

        game.Log.Allow("InternalServerError");
        game.Type("ChattingInput", "One hoot too many");
        game.Tap("SendButton");
        game.Until(() => game.Shows(reason));
        game.Wait(0.3);
        game.Picture($"club-chat-too-quick-{suffix}");
        Assert.Equal("One hoot too many", input.Value);
        Assert.DoesNotContain(Scene.FindAll<NormalChatModel>(), row => row.ChatText.Text == "One hoot too many");

        game.Tap("CommonPopup/Confirm");
        game.Until(() => !game.Shows(reason));
        Assert.Equal("One hoot too many", input.Value);
    }

    // Another member's long run, on the left, mirrored.
    private static readonly string OthersRun = string.Concat(Enumerable.Repeat(Motto, 13))[..100];

    // A long run wraps at its own size, all of it inside the bubble and above the time.
    private static void AssertInsideItsBubble(NormalChatModel bubble)
    {
        Rect text = AreaOf(bubble.ChatText), background = AreaOf(bubble.Background), time = AreaOf(bubble.TimeText);
        Assert.Equal(24f, bubble.ChatText.ShownFontSize);
        Assert.Equal(bubble.ChatText.Text, bubble.ChatText.ShownText);
        Assert.InRange(bubble.ChatText.LineCount, 4, 8);
        Assert.True(background.Left < text.Left && text.Right < background.Right, $"{text} runs out of {background}.");
        Assert.True(
            background.Bottom < time.Bottom && time.Top <= text.Bottom, $"{time} overlaps {text} or leaves {background}.");
    }

    private static Rect AreaOf(Widget widget) => widget.Area.Transformed(widget.Object.ToLayout);

    private static Journey InClubWithHistory(SystemLanguage language)
    {
        var game = Journey.OnTitle(language);
        game.Server.Run(world =>
        {
            var club = new Club { Id = ClubId, Name = "Owls", MarkId = 1_01_01_01, Introduce = "Night owls" };
            for (int line = 1; line <= HistoryLines; line++)
                club.Say(new ClubChatLine(
                    Velmora.Protocol.ChattingMessageType.Club, -5, "Owl", line == 20 ? OthersRun : $"Line {line}", world.Now));
            world.Clubs.Add(club);
        });
        game.EnterLobby(
            player => (player.Account.ClubId, player.Account.ClubRole) = (ClubId, Velmora.Protocol.ClubMemberType.master));
        game.Tap("ClubButton");
        game.Until(() => game.Has("MyClubFlag"));
        return game;
    }
}
