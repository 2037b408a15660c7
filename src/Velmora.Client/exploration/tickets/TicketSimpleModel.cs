namespace Velmora.Client;

/// <summary>A ticket slot in small, as it shows while a search runs.</summary>
public sealed class TicketSimpleModel : Behaviour
{
    private static readonly Vec3 ImageScale = new(0.4f, 0.4f, 0);

    /// <summary>Marks the slot that is being searched.</summary>
    [Bind] public SpineHelper Frame = null!;
    [Bind] public Texture Image = null!;
    [Bind] public Texture Background = null!;

    /// <summary>The slot, from 0.</summary>
    public byte Index;

    private int ticketId;

    /// <summary>0 for an empty slot.</summary>
    public int TicketId => ticketId;

    /// <param name="openingTicketIndex">The slot being searched, from 0.</param>
    public void InitModel(int ticketId, byte openingTicketIndex)
    {
        this.ticketId = ticketId;
        Frame.Object.SetActive(ticketId != 0 && openingTicketIndex == Index);
        Image.Object.SetActive(ticketId != 0);
        if (ticketId == 0)
            return;

        TicketView.ShowPicture(ticketId, Image);
        Image.Object.LocalScale = ImageScale;
    }
}
