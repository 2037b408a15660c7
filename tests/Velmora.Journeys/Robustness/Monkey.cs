using Assets.Scripts.BattleScene;
using Velmora.Protocol;


namespace Velmora.Journeys;

/// <summary>
/// Random hands on whatever the screen offers: taps on anything that a touch would reach, drags, typing, the back key and
/// trips to the background. It finds its controls on the screen, so new screens are walked as soon as they exist.
/// </summary>
public sealed class Monkey(Journey game, int seed)
{
    /// <summary>Back-key presses and page taps that bring any screen back to the battle page.</summary>
    private const int MostStepsHome = 40;

    private static readonly string[] Typed =
    [
        "a", "Velmora", "한글 닉네임", "ㄱㄴㄷ", "[FF0000]red[-]", "'; DROP TABLE accounts; --", "../../etc", "😀✨", "%s%n{0}",
        new string('W', 120), " ", "\t", "0", "-1", "99999999999",
    ];

    private readonly Random random = new(seed);

    // Two back-key presses within the popup's 0.2 s delay: the second delayed close finds the popup gone and says so,
    // as it is meant to; and a card dropped where the server no longer takes it is refused with its code, which the
    // battle logs. The server's own log stays strict.
    private readonly Journey game = Allow(game, "already destroyed...", "BATTLE_INTERNAL_ERROR");

    /// <summary>What was done, newest last, to name in a failure.</summary>
    public List<string> Moves { get; } = [];

    private static bool InLobby =>
        Scene.Name == GameConst.LobbySceneName && LoadingSceneManager.Existing is not { CategoryObject.Active: true }
        && Scene.Find<LobbySceneMain>() is not null;

    private static bool InBattle => Scene.Name == GameConst.BattleSceneName;

    /// <summary>Makes that many random moves.</summary>
    public void Play(int moves)
    {
        for (int i = 0; i < moves; i++)
            Move();
    }

    /// <summary>Backs out of whatever is open until the lobby rests on its battle page, as a player would.</summary>
    public void GoToBattlePage()
    {
        for (int step = 0; step < MostStepsHome; step++)
        {
            if (IsOnBattlePage())
                return;

            if (Scene.Name == GameConst.TitleSceneName && game.CanTap(Journey.GuestButton))
                Do("tap Guest", () => game.Tap(Journey.GuestButton));
            else if (game.CanTap(Reconnect))
                Do("tap Reconnect", () => game.Tap(Reconnect));
            else if (InLobby && !Shows(QuitQuestion) && game.CanTap("PageButtons/BattleButton"))
                Do("tap the battle page", () => game.Tap("PageButtons/BattleButton"));

            // A popup that is off the back key's stack, such as the coupon box over the options, has its button.
            else if (InLobby && !Shows(QuitQuestion) && game.CanTap("Close"))
                Do("tap a close button", () => game.Tap("Close"));
            else if (InBattle && Scene.Find<BattleSceneMain>() is { } battle && battle.BattleManager is not null)
                EndBattle();
            else
                Escape();

            game.Wait(1);
        }

        Assert.Fail($"The battle page stayed out of reach. The last moves: {string.Join(", ", Moves.TakeLast(12))}");
    }

    private static string QuitQuestion => GameStaticData.StringTable["UI_TERMINATE_GAME"];

    private static string Reconnect => GameStaticData.StringTable["UI_SERVER_RECONNECT"];

    private static string LostConnection => GameStaticData.StringTable["POPUP_LOST_SERVER_CONNECTION"];

    private static string QuitButton => GameStaticData.StringTable["UI_QUIT"];

    private bool Shows(string text) => game.Shows(text);

    private bool IsOnBattlePage() =>
        InLobby && Scene.Find<LobbySceneMain>() is { SelectedButton.Type: MenuType.Battle } lobby
        && Stage.IsShown(lobby.LobbyMenuList[(int)MenuType.Battle].Object)
        && Math.Abs(Stage.PlaceOf(lobby.LobbyMenuList[(int)MenuType.Battle].Object).X) < 1
        && HitTest.TopAt(Stage.PlaceOf(Scene.Find("BattleButton")!) + Screen.Size / 2)?.IsWithin(
            Scene.Find("BattleButton")!) == true;

    private void Move()
    {
        int roll = random.Next(100);
        if (Shows(QuitQuestion))
            Do("Escape from the quit box", game.Escape);
        else if (roll < 62)
            TapSomething();
        else if (roll < 77)
            DragSomewhere();
        else if (roll < 86)
            TypeSomething();
        else if (roll < 91)
            Escape();
        else if (roll < 95)
            Background(seconds: random.Next(1, 30));
        else
            Do("wait", () => game.Wait(random.NextDouble() * 2));
    }

    /// <summary>The back key, except on the lost-connection popup, where it means quitting.</summary>
    private void Escape()
    {
        if (Shows(LostConnection))
            Do("wait instead of quitting", () => game.Wait(0.5));
        else
            Do("Escape", game.Escape);
    }

    private void TapSomething()
    {
        List<SceneObject> controls = [.. Scene.FindAll<Collider>()
            .Where(collider => !collider.RaysOnly)
            .Select(collider => collider.Object)
            .Where(IsTouchable)
            .Where(control => control.GetInChildren<Label>() is not { Text: var text } || text != QuitButton)];
        if (controls.Count == 0)
        {
            Do("wait for a control", () => game.Wait(0.5));
            return;
        }

        var control = controls[random.Next(controls.Count)];
        Do($"tap {control.Path}", () => game.TapAt(Stage.PlaceOf(control)));
        game.Wait(random.NextDouble() * 0.6);
    }

    private void DragSomewhere()
    {
        var from = RandomPlace();
        var to = RandomPlace();
        float seconds = (float)(0.05 + (random.NextDouble() * 0.6));
        Do($"drag {from} to {to}", () => game.Drag(from, to, seconds));
    }

    private void TypeSomething()
    {
        if (TextInput.Focused is null)
        {
            var fields = Scene.FindAll<TextInput>().Select(field => field.Object).Where(IsTouchable).ToList();
            if (fields.Count == 0)
            {
                DragSomewhere();
                return;
            }

            var field = fields[random.Next(fields.Count)];
            Do($"tap the field {field.Path}", () => game.TapAt(Stage.PlaceOf(field)));
        }

        string text = Typed[random.Next(Typed.Length)];
        Do($"type '{text}'", () =>
        {
            Keyboard.FeedText(text);
            game.Step();
            if (random.Next(3) == 0)
                game.PressKey(random.Next(2) == 0 ? Key.Enter : Key.Backspace);
        });
    }

    /// <summary>Long enough, now and then, for the lobby link to be dropped in the background.</summary>
    private void Background(int seconds) => Do($"minimise for {seconds} s", () =>
    {
        game.Minimise();
        game.Wait(seconds);
        game.Restore();
    });

    /// <summary>A battle ends in a few minutes anyway; this one ends now, with the other side's castle down.</summary>
    private void EndBattle() => Do("end the battle", () =>
    {
        var play = new BattlePlay(game);
        if (play.Context.BattleStatus == BattleStatus.Playing
            && game.Server.Run(world => world.Battles.MatchOf(GameVar.UserId)) is not null)
            play.KillKing();
        game.Wait(1);
        if (game.CanTap("ConfirmButton"))
            game.Tap("ConfirmButton");
    });

    private Vec2 RandomPlace() =>
        new((float)((random.NextDouble() - 0.5) * Screen.Width * 0.96),
            (float)((random.NextDouble() - 0.5) * Screen.Height * 0.96));

    private static bool IsTouchable(SceneObject control)
    {
        var place = Stage.PlaceOf(control);
        return Screen.Area.Contains(place) && HitTest.TopAt(place + Screen.Size / 2) is { } hit && hit.IsWithin(control);
    }

    private void Do(string move, Action action)
    {
        Moves.Add(move);
        action();
        Assert.False(game.HasQuit, $"The game quit after: {string.Join(", ", Moves.TakeLast(12))}");
    }

    private static Journey Allow(Journey game, params string[] lines)
    {
        foreach (string line in lines)
            game.Log.Allow(line);
        return game;
    }
}
