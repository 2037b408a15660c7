using Velmora.Protocol;
using Velmora.Server.Tables;

namespace Velmora.Journeys;

/// <summary>Founding a club with a mark of one's own, running it, shopping in it and leaving it.</summary>
public sealed class ClubFoundingJourneys
{
    [IsolatedFact]
    public void AFounderComposesAMarkSetsTheClubUpShopsAndLeaves()
    {
        var game = Journey.InLobby();
        game.Tap("ClubButton");
        game.Tap("CreateFlag");
        game.Wait(0.5);
        game.Picture("club-create-empty");

        game.Tap("CreateButton");
        game.Until(() => game.Shows("Check the name first."));
        // An emoji is refused as a sign is: the game could not write it under the club's mark.
        game.Type("ClubNameInput", "Owls🦉");
        game.Tap("NameCheckButton");
        game.Until(() => game.Shows("A name cannot contain special characters."));
        game.Picture("club-name-emoji");
        game.Tap("CommonPopup/Confirm");
        game.Tap("ClubNameInput");
        for (int i = 0; i < "Owls🦉".Length; i++)
            game.PressKey(Key.Backspace);

        game.Type("ClubNameInput", "Owls");
        game.Tap("NameCheckButton");
        game.Until(() => game.Shows("You can use this name, unless another club already has it."));
        game.Tap("CommonPopup/Confirm");

        game.Tap("MarkButton");
        game.Find("ClubSelectMarkPopup");
        game.Tap(Tile(game, "background_2"));
        game.Tap(Tile(game, "color_4"));
        game.Tap(Tile(game, "frame_4"));
        game.Tap(Tile(game, "mark_2"));
        game.Wait(0.5);
        game.Picture("club-mark-chooser");
        game.Tap("SelectButton");
        game.Type("ClubInfoInput", "Night owls welcome 🦉🌙");
        game.Picture("club-create-form");

        game.Tap("CreateButton");
        game.Tap("UseCurrencyPopup/Confirm");
        game.Until(() => game.Has("MyClubFlag"));
        Assert.Equal((2_04_04_02, "Owls"),
            (game.Server.Run(world => world.Clubs.Find(game.Account.ClubId)!.MarkId), GameVar.UserInfo.ClubName));
        Assert.Equal(50_000 - 1000, game.Account.Gold);
        Assert.Equal(("LV. 1", "Join level: Anyone"), (game.Label("ClubLevelText"), game.Label("ClubJoinMinLevelLabel")));
        game.Wait(0.5);
        game.Picture("club-created");

        // Chat lines may hold anything, and emoji come in their colours.
        const string Hello = "Hello, owls! 😀🦉";
        game.Type("ChattingInput", Hello);
        game.Tap("SendButton");
        game.Until(() => game.Shows(Hello));
        game.Wait(0.5);
        game.Picture("club-chat");

        // Settings: a level and secrecy; the header follows once the server has them.
        game.Tap("SettingButton");
        game.Type("IntroduceInputField", " and larks");
        game.Drag("LevelSlider/Knob", game.Reach("LevelSlider/Knob") + new Vec2(300, 0));
        game.Tap("SecretButton");
        game.Picture("club-settings");
        game.Tap("SaveButton");
        game.Until(() => game.Shows("Entry: Closed"));
        var club = game.Server.Run(world => world.Clubs.Find(game.Account.ClubId)!);
        Assert.Equal(("Night owls welcome 🦉🌙 and larks", true, int.Parse(game.Label("MinJoinLevelLabel"))),
            (club.Introduce, club.IsSecret, club.MinJoinLevel));
        Assert.InRange(club.MinJoinLevel, 8, 15);

        // The shop: the first box for crowns; the second waits for a bigger club.
        game.Tap("DetailButton");
        game.Until(() => game.Shows("Club level 2"));
        game.Picture("club-shop-boxes");

        // A box that waits for a bigger club takes no order: the server would only refuse it.
        game.Tap("Club level 2");
        game.Wait(0.5);
        Assert.False(game.Has("CommonPopup"));
        int crowns = game.Account.Crowns;
        game.Tap("Club Crate");
        game.Tap("CommonPopup/Confirm");
        ShopPage.TurnEveryCard(game);
        game.Picture("club-shop-opened");
        game.Tap("BuyCardPackPopup/CloseButton");
        game.Until(() => game.Account.Crowns == crowns - 8 && game.Label("TotalUseCrownLabel") == "8");
        game.Wait(1);    // the reveal fades out through a dark screen
        game.Picture("club-shop");
        game.Escape();

        game.Tap("ExitButton");
        game.Until(() => game.Shows("Leave this club?"));
        game.Tap("CommonPopup/Confirm");
        game.Until(() => game.Has("SearchFlag"));
        Assert.Equal(0, game.Account.ClubId);
        game.Wait(0.5);
        game.Picture("club-left");
    }

    // The test of a name looks at its form; only the server knows that a club has it. Each refusal says why, and the form
    // keeps what was typed.
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "unless another club already has it", "A club of this name already exists.",
        "You do not have enough gold.", "")]
    [InlineData(SystemLanguage.Korean, "다른 클럽이 이미 쓰고 있지 않다면", "같은 이름의 클럽이 이미 있습니다.", "골드가 부족합니다.",
        "-ko")]
    public void AFoundingThatTheServerRefusesSaysWhy(
        SystemLanguage language, string tested, string taken, string noGold, string suffix)
    {
        var game = Journey.InLobby(language: language);
        game.Log.Allow(nameof(ErrorCode.InternalServerError));
        game.Log.Allow(nameof(ErrorCode.GOLD_NOT_ENOUGH));
        game.Tap("ClubButton");
        game.Tap("CreateFlag");
        game.Type("ClubNameInput", "OakHollow");
        game.Tap("NameCheckButton");
        game.Until(() => game.Shows(tested));
        game.Wait(0.5);
        game.Picture("club-name-tested" + suffix);
        game.Tap("CommonPopup/Confirm");
        game.Tap("MarkButton");
        game.Find("ClubSelectMarkPopup");
        game.Tap("SelectButton");
        game.Tap("CreateButton");
        game.Tap("UseCurrencyPopup/Confirm");
        game.Until(() => game.Shows(taken));
        // The server does not know the player's language, so its words come in both.
        Assert.True(game.Shows("A club of this name already exists.") && game.Shows("같은 이름의 클럽이 이미 있습니다."));
        game.Wait(0.5);
        game.Picture("club-name-taken" + suffix);
        game.Tap("CommonPopup/Confirm");
        Assert.Equal((0L, 50_000, "OakHollow"), (game.Account.ClubId, game.Account.Gold, game.Label("ClubNameInput")));

        // Gold spent elsewhere since the game last heard of it: the server's code is worded by the game.
        game.Edit(player => player.Account.Items[FixedIds.Gold] = 500);
        game.Tap("ClubNameInput");
        for (int i = 0; i < "OakHollow".Length; i++)
            game.PressKey(Key.Backspace);
        TestName(game, "Larks");
        game.Tap("CreateButton");
        game.Tap("UseCurrencyPopup/Confirm");
        game.Until(() => game.Shows(noGold));
        game.Wait(0.5);
        game.Picture("club-found-no-gold" + suffix);
        game.Tap("CommonPopup/Confirm");
        Assert.Equal((0L, 500), (game.Account.ClubId, game.Account.Gold));

        // A founding that cannot be stored is undone, and the server says so.
        game.Edit(player => player.Account.Items[FixedIds.Gold] = 50_000);
        FullDisk.Fill(game);
        game.Tap("CreateButton");
        game.Tap("UseCurrencyPopup/Confirm");
        game.Until(() => game.Shows("disk is full") && game.Shows("디스크가 가득 차서"));
        game.Wait(0.5);
        game.Picture("club-found-not-stored" + suffix);
        game.Tap("CommonPopup/Confirm");
        Assert.Equal((0L, 50_000), (game.Account.ClubId, game.Account.Gold));
        Assert.False(game.Has("MyClubFlag"));
    }

    private static void TestName(Journey game, string name)
    {
        game.Type("ClubNameInput", name);
        game.Tap("NameCheckButton");
        game.Tap("CommonPopup/Confirm");
    }

    private static SceneObject Tile(Journey game, string imageName) =>
        Scene.FindAll<MarkBaseModel>().First(tile => tile.ImageName == imageName).Object;
}
