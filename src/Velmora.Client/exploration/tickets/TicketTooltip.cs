/*
 * Fills the tooltip through TicketView, shows it and then pulls it back inside the limits. One
 * instance can serve ticket after ticket, since Show sets the texts, pictures and reward scale
 * anew. The id must be that of a real ticket, as there is no branch for an empty slot's 0.
 */
namespace Velmora.Client;

/// <summary>What a ticket takes and gives, shown while the ticket is held.</summary>
public sealed class TicketTooltip : TooltipBase
{
    // The local positions at which all of it stays on the screen.
    private const float LimitMinX = -90;
    private const float LimitMaxX = 90;
    private const float LimitMinY = -180;
    private const float LimitMaxY = 590;

    private static readonly Vec3 GoldScale = new(0.8f, 0.8f, 0);

    [Bind] public Label TicketTitleLabel = null!;
    [Bind] public Label TicketIntroLabel = null!;
    [Bind] public Label TimeLabel = null!;
    [Bind] public Sprite RewardImage = null!;
    [Bind] public Label RewardCountLabel = null!;
    [Bind] public Texture TicketImage = null!;

    public void Show(int ticketId)
    {
        TicketTitleLabel.Text = TicketView.Title(ticketId);
        TicketIntroLabel.Text = TicketView.Intro(ticketId, "UI_TICKET_START");
        TimeLabel.Text = TicketView.Duration(ticketId);
        TicketView.ShowReward(ticketId, RewardImage, RewardCountLabel);
        // Must follow ShowReward, which picks the sprite whose size is taken.
        RewardImage.UseNaturalSize();
        // Other tickets set the scale too, or a gold ticket's 0.8 would stay on the next one.
        RewardImage.Object.LocalScale = ticketId == TicketView.GoldTicketId ? GoldScale : Vec3.One;
        TicketView.ShowPicture(ticketId, TicketImage);
        TooltipShow();

        // Limits the position that the object has once TooltipShow has run: x 130 becomes 90, y
        // -200 becomes -180, and x 40 stays.
        Object.LocalX = Math.Clamp(Object.LocalX, LimitMinX, LimitMaxX);
        Object.LocalY = Math.Clamp(Object.LocalY, LimitMinY, LimitMaxY);
    }
}
