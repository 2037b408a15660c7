/*
 * Takes a Korean client through the boxes that can stop it at the title, and through the link
 * popup and the lost connection in the lobby. Each test sets up the obstacle on the server, or in
 * its address, before the step that meets it, then waits for the box and takes a picture. Most
 * waits look for the Korean words themselves, so a missing translation fails the test and does not
 * merely spoil a picture.
 */
using Velmora.Server.Maintenance;

namespace Velmora.Journeys;

/// <summary>The start-up's boxes and refusals, and the lost link, as a Korean player reads them.</summary>
public class KoreanTitleJourneys
{
    private const SystemLanguage Korean = SystemLanguage.Korean;

    [IsolatedFact]
    public void TheQuitBoxAnUnreachableServerAndAnOldClientAreInKorean()
    {
        var game = Journey.OnTitle(Korean);
        game.Tap("Accept");
        game.Escape();
        game.Wait(0.3);
        Assert.True(game.Shows("게임을 종료하시겠습니까?"));
        game.Picture("title-quit-ko");
        // A second Escape closes the quit box; the guest button must take touches again before the
        // sign-in.
        game.Escape();
        game.Until(() => game.CanTap(Journey.GuestButton));

        GameSettings.Current.ServerUrl = new Uri("http://127.0.0.1:1/");
        game.SignInAsGuest();
        game.Until(() => game.Shows("서버에 연결할 수 없습니다."));
        game.Wait(0.3);
        game.Picture("title-unreachable-ko");

        GameSettings.Current.ServerUrl = game.Server.Url;
        // The address is mended and the required version raised while the first box is still open.
        // Its Confirm tries again, and that attempt reaches the server and finds the client one
        // version too old.
        game.Server.MinimumVersion = GameConst.CLIENT_VERSION + 1;
        game.Tap("CommonPopup/Confirm");
        game.Until(() => game.Shows("새 버전이 나왔습니다."));
        game.Wait(0.3);
        game.Picture("title-update-ko");
        game.Tap("CommonPopup/Confirm");
        game.Until(() => game.HasQuit);
    }

    [IsolatedFact]
    public void MaintenanceIsInKorean()
    {
        var game = Journey.OnTitle(Korean);
        // The window began an hour before the journey's start time and ends two hours after it, so
        // the sign-in falls inside.
        game.Server.Maintenance = new MaintenanceWindow(Stage.StartTime.AddHours(-1), Stage.StartTime.AddHours(2));
        game.SignInAsGuest();
        // The result is not needed: the call makes sure that the box with the period is there for
        // the picture.
        game.Find("TimeLabel");
        game.Wait(0.3);
        game.Picture("title-maintenance-ko");
    }

    [IsolatedFact]
    public void ASanctionIsInKorean()
    {
        var game = Journey.OnTitle(Korean);
        // The guest's account is made for this device before the first sign-in, so that there is
        // one to sanction. The reason is shown as the server was given it.
        game.Server.Sanction(game.Server.PrepareGuest(Device.Id), Stage.StartTime.AddDays(3), "욕설로 이용이 정지되었습니다.");
        game.SignInAsGuest();
        game.Until(() => game.Shows("욕설로 이용이 정지되었습니다."));
        game.Wait(0.5);
        game.Picture("title-sanction-ko");
    }

    [IsolatedFact]
    public void TheLinkBoxAndTheLostLinkAreInKorean()
    {
        var game = Journey.InLobby(language: Korean);
        PopupManager.Instance.PushPopup(LinkAccountPopup.Create(game.Camera));
        game.Wait(0.3);
        game.Picture("link-account-ko");
        game.Escape();
        game.Until(() => !game.Has("LinkAccountPopup"));

        game.Server.DropLobbyConnections();
        game.Until(() => game.Has("CommonPopup"));
        game.Wait(0.5);
        Assert.True(game.Shows("다시 연결"));
        game.Picture("title-lost-connection-ko");
    }
}
