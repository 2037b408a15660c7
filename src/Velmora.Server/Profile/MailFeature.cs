using Velmora.Server.Core;

namespace Velmora.Server.Profile;

/// <summary>Hands out the gifts in the mailbox.</summary>
public sealed class MailFeature(World world) : Feature(world)
{
    [Handles(Command.C_GET_MAIL_REWARD, Command.S_GET_MAIL_REWARD)]
    private static void Claim(Request request)
    {
        long id = request.Body.ReadInt64();
        Letter? letter = request.Account.Mailbox.Find(letter => letter.Id == id);
        Refusal.Unless(letter is not null);

        // A gift that finds no room, such as a ticket with every slot taken, waits in the mailbox.
        List<ItemStack> gains = request.Player.Grant(letter.Gift.Id, letter.Gift.Count);
        Refusal.Unless(gains.Count > 0);
        request.Account.Mailbox.Remove(letter);
        request.Reply().Int64(id).Items(gains);
    }
}
