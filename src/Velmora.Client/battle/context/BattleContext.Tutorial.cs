namespace Assets.Scripts.BattleScene;

// The tutorial battles' script position and pause.
public sealed partial class BattleContext
{
    /// <summary>The position in a tutorial battle's script, from 1.</summary>
    public byte TutorialFlow { get; set; }

    /// <summary>The player's very first battle, in which every move is scripted.</summary>
    public bool IsTutorial1 => IsTutorialBattle && GameVar.UserInfo.Tutorial is 0 or 1;

    private static bool IsTutorialBattle => GameVar.UserInfo.BattleInfo.MatchingType == MatchingType.tutorial;

    /// <summary>The overlay of the running tutorial battle, if any.</summary>
    public BattleBaseTutorial? tutorialScreen { get; private set; }

    /// <summary>The first tutorial battle's overlay, whose steps the scene calls.</summary>
    public BattleTutorial? Tutorial1Screen => tutorialScreen as BattleTutorial;

    /// <summary>At the battle's start: the overlay of the player's stage, with every hand card held until it allows
    /// them.</summary>
    public void CreateTutorialScreen()
    {
        if (!IsTutorialBattle)
            return;

        CardManager?.IsPossibleClickAllCard = false;
        TutorialFlow = 1;
        SceneObject parent = UIParameter.UIObject;
        switch (GameVar.UserInfo.Tutorial)
        {
            case 1:
                var first = BattleTutorial.Create(parent);
                tutorialScreen = first;
                first.StartTutorial();
                first.ReleasePause = () => SendTutorialPause(isPause: false, isSendRealFlow: true);
                break;
            case 5:
                tutorialScreen = BattleTutorial2.Create(parent);
                SetDefaultTutorial();
                break;
            case 7:
                tutorialScreen = BattleTutorial3.Create(parent);
                SetDefaultTutorial();
                break;
        }
    }

    /// <summary>The later tutorial battles wait for their talk, and then hand over every card.</summary>
    public void SetDefaultTutorial()
    {
        if (tutorialScreen is not { } screen)
            return;

        screen.StartTutorial();
        SendTutorialPause(isPause: true, isSendRealFlow: false);
        screen.ReleasePause = () =>
        {
            TutorialFlow = 1;
            CardManager?.IsPossibleClickAllCard = true;
            SendTutorialPause(isPause: false, isSendRealFlow: false);
        };
    }

    /// <summary>Holds or releases a tutorial battle, here and on the server. Does nothing in any other battle.</summary>
    /// <param name="isSendRealFlow">Whether the server is told the script's position, and not 0.</param>
    public void SendTutorialPause(bool isPause, bool isSendRealFlow)
    {
        if (IsGameEnd || !IsTutorialBattle)
            return;

        IsPause = isPause;
        foreach (BattleObject battleObject in Objects)
            battleObject.IsPause = isPause;

        var packet = new Packet(BattleCommand.C_BATTLE_TUTORIAL_PAUSE);
        packet.Write(isPause);
        packet.Write(isSendRealFlow ? (int)TutorialFlow : 0);
        BattleServerConnector.Instance.SendPacket(packet);
    }
}
