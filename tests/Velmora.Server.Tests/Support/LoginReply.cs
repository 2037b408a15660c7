/*
 * Turns a login reply packet into one typed value, taking the fields in the order they travel.
 * TestServer.LogIn hands it the packet from TestClient.Expect, which has already consumed the
 * error code. Nested records and lists go through the PacketReading extensions, which also check
 * the absence flags. A failed check throws, so no half-read reply is returned.
 */
using Brevane.Network;

namespace Velmora.Server.Tests.Support;

/// <summary>The reply to a login, read to its last byte.</summary>
internal sealed record LoginReply(
    bool IsNew,
    long UserId,
    string NickName,
    int NickNameChanges,
    int Level,
    int Exp,
    (int Cash, int Gold, int Crowns) Balances,
    int SelectedDeck,
    (int CardId, long StartMs) Research,
    Standing Standing,
    long ClubSrl,
    List<(int Id, long BoughtMs, short Payments, long PaidMs)> Packages,
    List<(int Id, int Seconds)> FreeProducts,
    List<(int Id, int Count, int Checkpoint)> Achievements,
    List<(int Id, int Level, int Exp)> Cards,
    List<(byte Number, int[] Cards)> Decks,
    (long JoinedMs, long LeftMs) ClubTimes,
    List<(int Id, int Count)> Items,
    (long UserId, long Srl, string Host, int Port, byte Status, string Signature)? Battle,
    int Tutorial,
    int AttendanceDay,
    List<(long Id, long From, string Sender, string Text, (int Id, int Count) Gift)> Mail,
    (byte Slot, int StartSeconds, int[] Tickets) Search,
    List<(int Id, int Count, bool IsClaimed)> Quests,
    (int Energy, int Attendance, int Login) LastSeconds)
{
    public static LoginReply Read(Packet reply)
    {
        // This flag stands before the record's own absence flag, so it has to be read before
        // Record is called.
        bool isNew = reply.ReadBoolean();
        // Arguments and tuple elements are evaluated left to right, so this list is the wire
        // order: moving a read or changing its width shifts all that follow. The battle's flag is
        // true for absent, as in Record, but here absence is allowed and gives null.
        LoginReply login = reply.Record(p => new LoginReply(
            isNew,
            p.ReadInt64(),
            p.ReadString(),
            p.ReadByte(),
            p.ReadInt16(),
            p.ReadInt32(),
            (p.ReadInt32(), p.ReadInt32(), p.ReadInt32()),
            p.ReadByte(),
            (p.ReadInt32(), p.ReadInt64()),
            p.Record(PacketReading.Standing),
            p.ReadInt64(),
            p.List(_ => (p.ReadInt32(), p.ReadInt64(), p.ReadInt16(), p.ReadInt64())),
            p.Items(),
            p.List(PacketReading.Achievement),
            p.List(PacketReading.Card),
            p.List(_ => (p.ReadByte(), p.ReadInt32Array())),
            (p.ReadInt64(), p.ReadInt64()),
            p.Items(),
            p.ReadBoolean() ? null : (p.ReadInt64(), p.ReadInt64(), p.ReadString(), p.ReadInt32(), p.ReadByte(), p.ReadString()),
            p.ReadByte(),
            p.ReadByte(),
            p.List(PacketReading.Mail),
            p.Record(_ => (p.ReadByte(), p.ReadInt32(), p.ReadInt32Array())),
            p.List(PacketReading.Quest),
            (p.ReadInt32(), p.ReadInt32(), p.ReadInt32())));
        // Bytes left over would mean that the reads above no longer match the message, even though
        // each succeeded.
        reply.End();
        return login;
    }
}
