/*
 * Turns a reward into flying icons and pays out currency as they land. SpreadCapacity cuts an
 * amount into volleys, Launch sends one icon a frame from each, and Credit adds a landed share to
 * the user's balance and bounces most counters. Icons move from waitStack to useModelList for a
 * flight and come back through ReturnIcon. Init must supply the container and landing points
 * first: without a live container currency is credited directly, and tickets and event pictures do
 * not fly. ClearCapacity settles everything early.
 */
namespace Velmora.Client;

/// <summary>The reward icons that fly into the lobby's counters, each adding its share to the balance as it lands.</summary>
public sealed class CapacityPool : Singleton<CapacityPool>
{
    private const int IdleIconCount = 30;
    private const float CurrencyFlightSeconds = 0.6f;
    private const float PictureFlightSeconds = 0.5f;
    private const float BounceSeconds = 0.5f;
    private const float BounceScale = 1.5f;
    private const float TicketPauseSeconds = 0.2f;
    private const float TicketSwellSeconds = 0.1f;
    private const float TicketSwellScale = 1.2f;
    private const float TicketShrinkSeconds = 0.3f;
    private const float EventItemShrinkSeconds = 0.1f;

    /// <summary>
    /// An icon is idle here or listed as in use below, not both; TakeIcon and ReturnIcon move it
    /// between the two.
    /// </summary>
    private readonly Stack<LobbyCapacityMoveModel> waitStack = new();
    private readonly List<LobbyCapacityMoveModel> useModelList = [];

    // Amounts whose icons have not all been launched yet.
    private readonly List<Volley> volleys = [];

    private SceneObject? spreadContainer;
    private SceneObject? goldObject;
    private SceneObject? cashObject;
    private SceneObject? crownObject;
    private SceneObject? energyObject;
    private SceneObject? trophyObject;
    private Vec3 goldPos;
    private Vec3 cashPos;
    private Vec3 energyPos;
    private Vec3 crownPos;
    private Vec3 trophyPos;
    private bool isInitiated;

    public bool IsInitiated => isInitiated;

    /// <summary>Takes a lobby scene's counters, and the landing points in the container's space.</summary>
    public void Init(
        SceneObject spreadContainer,
        SceneObject? goldObject,
        SceneObject? cashObject,
        SceneObject? crownObject,
        SceneObject? energyObject,
        SceneObject? trophyObject,
        Vec3 goldPos,
        Vec3 cashPos,
        Vec3 energyPos,
        Vec3 crownPos,
        Vec3 trophyPos)
    {
        this.spreadContainer = spreadContainer;
        (this.goldObject, this.goldPos) = (goldObject, goldPos);
        (this.cashObject, this.cashPos) = (cashObject, cashPos);
        (this.crownObject, this.crownPos) = (crownObject, crownPos);
        (this.energyObject, this.energyPos) = (energyObject, energyPos);
        (this.trophyObject, this.trophyPos) = (trophyObject, trophyPos);
        Debug.LogFormat("CapacityPool.Init, useModelList: {0}, wait: {1}", useModelList.Count, waitStack.Count);
        // Icons of an earlier flight are forgotten here, and ReturnIcon then ignores them because
        // they are no longer listed.
        useModelList.Clear();
        if (isInitiated)
            return;

        // The stock of idle icons is made only once. Later calls just replace the counters and
        // landing points.
        isInitiated = true;
        for (int made = 0; made < IdleIconCount; made++)
            waitStack.Push(MakeIcon());
    }

    /// <summary>Flies an amount as a handful of icons whose shares add up to it.</summary>
    public void SpreadCapacity(int itemId, int itemCount, Vec3 makePos)
    {
        // Also guards the division below, since IconCountFor gives 0 icons for an amount of 0.
        if (itemCount <= 0)
            return;

        // For 1234, 1234 / 50 gives 24 icons of 51 each, which is 1224, and the remaining 10 fly
        // as one more icon. Both volleys start together.
        int icons = IconCountFor(itemCount);
        StartRoutine(Launch(new Volley(itemId, itemCount / icons) { Left = icons }, makePos));
        if (itemCount % icons > 0)
            StartRoutine(Launch(new Volley(itemId, itemCount % icons) { Left = 1 }, makePos));
    }

    public void SpreadTicket(int ticketId, Vec3 makePos)
    {
        if (ticketId == 0 || !spreadContainer.IsAlive())
            return;

        var icon = TakeIcon();
        // A picture stays where it lands until EndFlight, so the landing action has to lead there;
        // StowTicket does so through ShrinkAway. No balance changes for a ticket.
        icon.InitTexture(spreadContainer, $"Ticket/{ticketId}", makePos, energyPos, () => StowTicket(icon), PictureFlightSeconds);
        // Runs about 1.6 seconds after the start: 0.5 scatter, 0.5 flight, 0.2 pause, 0.1 swell
        // and 0.3 shrink.
        icon.AfterReturn = () => Bounce(energyObject, LobbyButton.ReleasedScale);
    }

    /// <summary>Flies one picture of the item, whatever the count.</summary>
    public void SpreadAREvent(int itemId, int itemCount, Vec3 makePos, Vec3 targetPos, Action? onFinishAction)
    {
        // In these cases onFinishAction is not run either.
        if (itemId == 0 || !spreadContainer.IsAlive())
            return;

        var icon = TakeIcon();
        string picture = $"event_icon/event_{itemId}";
        icon.InitTexture(spreadContainer, picture, makePos, targetPos, Vanish, PictureFlightSeconds);
        icon.AfterReturn = onFinishAction;

        void Vanish() => ShrinkAway(icon, EventItemShrinkSeconds);
    }

    /// <summary>Credits at once all that is in flight or still waiting to be launched.</summary>
    public void ClearCapacity()
    {
        // Comes first, so that no routine launches an icon whose share is credited below.
        StopAllRoutines();

        // Keys are lowered only as their icon is launched, so those that were not are in the balance still.
        foreach (var volley in volleys.Where(volley => volley.ItemId != GUID.Energy))
            Credit(volley.ItemId, volley.Share * volley.Left);
        // The stopped routines no longer reach their own Remove, so the list is emptied here.
        volleys.Clear();

        // Goes through a copy because SkipEnd leads to ReturnIcon, which removes the icon from
        // this list. An icon that has landed already has used up its landing action and is not
        // credited twice.
        foreach (var icon in useModelList.ToList())
            icon.SkipEnd();
    }

    /// <summary>The number of equal shares that an amount is cut into; a remainder flies as one more icon.</summary>
    public static int IconCountFor(int amount)
    {
        const int FewestIcons = 10;
        const int MostIcons = 40;
        const int UsualShare = 50;
        // Amounts from 500 to 2000 give 10 to 40 icons, and 5000 still gives 40. The outer Min
        // keeps a share from falling below 1: an amount of 7 gives 7 icons.
        return Math.Min(amount, Math.Clamp(amount / UsualShare, FewestIcons, MostIcons));
    }

    private static void Bounce(SceneObject? counter, float restingScale = 1)
    {
        if (!counter.IsAlive())
            return;

        // Starts enlarged and settles at restingScale, which must be the counter's normal size or
        // the counter would keep the wrong one.
        var bounce = ScaleTween.Begin(counter, BounceSeconds, Vec3.All(BounceScale), Vec3.All(restingScale));
        bounce.Curve = GameConst.CapacityModelCurve;
    }

    private static void StowTicket(LobbyCapacityMoveModel icon)
    {
        // The icon waits, swells, then shrinks away; only the end of the shrinking returns it to
        // the pool.
        var swell = ScaleTween.Begin(icon.Object, TicketSwellSeconds, Vec3.All(TicketSwellScale));
        swell.Delay = TicketPauseSeconds;
        swell.Finished.Add(() => ShrinkAway(icon, TicketShrinkSeconds));
    }

    private static void ShrinkAway(LobbyCapacityMoveModel icon, float seconds) =>
        ScaleTween.Begin(icon.Object, seconds, Vec3.Zero).Finished.Add(icon.EndFlight);

    private IEnumerator<Wait> Launch(Volley volley, Vec3 makePos)
    {
        // Listed before the first wait, so that ClearCapacity can find an amount of which nothing
        // has flown yet.
        volleys.Add(volley);
        yield return Wait.EndOfFrame;

        while (volley.Left > 0)
        {
            // Lowered before the launch: a share is counted either in Left or by its icon, never
            // in both.
            volley.Left--;
            LaunchIcon(volley.ItemId, volley.Share, makePos);
            yield return Wait.Frame;
        }

        volleys.Remove(volley);
    }

    private void LaunchIcon(int itemId, int share, Vec3 makePos)
    {
        // Keys are in the balance before they fly. Each launch takes its share out and the landing
        // puts it back, so the count climbs with the icons and ends where it began.
        if (itemId == GUID.Energy)
            GameVar.UserInfo.NormalKeyCount -= share;

        if (spreadContainer.IsAlive())
            TakeIcon().Init(spreadContainer, itemId, makePos, LandingPointOf(itemId), Land, CurrencyFlightSeconds);
        else
            Land();

        void Land() => Credit(itemId, share);
    }

    /// <summary>
    /// An item not listed here flies to the container's origin, and Credit changes no balance for
    /// it.
    /// </summary>
    private Vec3 LandingPointOf(int itemId) => itemId switch
    {
        GUID.Cash => cashPos,
        GUID.Gold => goldPos,
        GUID.Clover => crownPos,
        GUID.Energy => energyPos,
        GUID.Trophy => trophyPos,
        _ => Vec3.Zero,
    };

    private void Credit(int itemId, int share)
    {
        var user = GameVar.UserInfo;
        switch (itemId)
        {
            case GUID.Cash:
                user.Cash += share;
                Bounce(cashObject);
                break;
            case GUID.Gold:
                user.Gold += share;
                Bounce(goldObject);
                break;
            case GUID.Clover:
                user.Clover += share;
                // Rests at the released scale of a lobby button instead of 1.
                Bounce(crownObject, LobbyButton.ReleasedScale);
                break;
            case GUID.Energy:
                user.NormalKeyCount += share;
                break;
            case GUID.Trophy:
                // The share is narrowed to a short, so it must fit in one.
                user.Trophy += (short)share;
                Bounce(trophyObject);
                break;
        }
    }

    private LobbyCapacityMoveModel TakeIcon()
    {
        // When the stack is empty another icon is made. It joins the stack on its return, so the
        // pool grows with demand.
        var icon = waitStack.TryPop(out var idle) ? idle : MakeIcon();
        useModelList.Add(icon);
        return icon;
    }

    private LobbyCapacityMoveModel MakeIcon()
    {
        var icon = LobbyCapacityMoveModel.Create(Object);
        // Set once for the icon's whole life, while the landing action and AfterReturn are set per
        // flight.
        icon.OnAnimationEnd += () => ReturnIcon(icon);
        icon.Object.SetActive(false);
        return icon;
    }

    private void ReturnIcon(LobbyCapacityMoveModel icon)
    {
        // Remove runs first, so a destroyed icon leaves the list too. An icon no longer listed is
        // turned away, as stacking it twice would hand it to two flights at once.
        if (!useModelList.Remove(icon) || !icon.IsAlive())
            return;

        icon.Object.SetActive(false);
        // Moved back under the pool, so that an idle icon does not hang on the lobby's container.
        Object.AddChild(icon.Object);
        waitStack.Push(icon);
    }

    /// <summary>Icons of one item and one share, which leave one to a frame.</summary>
    private sealed class Volley(int itemId, int share)
    {
        public int ItemId => itemId;

        public int Share => share;

        /// <summary>
        /// Icons not launched yet. Launch counts it down, and ClearCapacity multiplies it by Share
        /// to find what is still owed.
        /// </summary>
        public int Left { get; set; }
    }
}
