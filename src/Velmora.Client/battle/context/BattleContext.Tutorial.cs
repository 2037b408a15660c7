namespace Assets.Scripts.BattleScene;

// The tutorial battles' script position and pause.
public sealed partial class BattleContext
{
    /// <summary>The position in a tutorial battle's script, from 1.</summary>
    public byte TutorialFlow { get; set; }

    /// <summary>The player's very first battle, in which every move is scripted.</summary>
    public bool IsTutorial1 => IsTutorialBattle && GameVar.UserInfo.Tutorial is 0 or 1;

    private static bool IsTutorialBattle => GameVar.UserInfo.BattleInfo.MatchingType == MatchingType.tutorial;

    public void CreateTutorialScreen()
    {
        if (!IsTutorialBattle)
            return;

        CardManager?.IsPossibleClickAllCard = false;
        TutorialFlow = 1;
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
