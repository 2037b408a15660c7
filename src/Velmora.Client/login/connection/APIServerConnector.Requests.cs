namespace Velmora.Client;

// The requests that more than one screen sends.
public sealed partial class APIServerConnector
{
    public void SendIncreaseTutorial() => SendPacket(new Packet(Command.C_INCREASE_TUTORIAL));

    public void SendUpdateEventList() => SendPacket(new Packet(Command.C_UPDATE_EVENT_LIST));

    /// <summary>Sends nothing for a player who has no club, whichever club is asked for.</summary>
    public void SendGetClubInfo(long clubSrl)
    {
        if (GameVar.UserInfo.ClubSrl <= 0)
            return;

        var packet = new Packet(Command.C_GET_CLUB_INFO);
        packet.Write(clubSrl);
        SendPacket(packet);
    }

    public void SendChangedDeck(byte deckId)
    {
        var packet = new Packet(Command.C_CHANGE_DECK);
        packet.Write(deckId);
        SendPacket(packet);
    }

    public void SendGetFriendsInfo()
    {
        var packet = new Packet(Command.C_GET_FRIENDS_INFO);
        packet.Write((byte)(GameVar.PlatformUserInfo?.Type ?? PlatformType.NotSupported));
        packet.Write(GameVar.UserInfo.PlatformFriendUIDs);
        SendPacket(packet);
    }

    /// <summary>Asks for the first tutorial battle. Its deck index is an int32, where the battle page sends a byte.</summary>
    public void SendStartTutorialMatching()
    {
        const int NoFriendPin = 0;

        var packet = new Packet(Command.C_START_MATCHING);
        packet.Write((byte)MatchingType.tutorial);
        packet.Write(NoFriendPin);
        packet.Write((int)GameConst.Deck1Index);
        SendPacket(packet);
    }
}
