/*
 * Carries a locked box through capture, opening and reward. OnCheckObject takes the box that
 * DetectSnitch left in hitARModel and shows CaptureBox in its place; OnOpenBox then asks the
 * server. A successful reply runs BoxOpenEvent and BackToSearch, after which the ends of ArLight's
 * animations bring up the reward popup, and closing that popup ends in LeaveCloseUp. FailBoxOpen
 * skips the popup and leaves the close-up at once.
 */
namespace Assets.Scripts.AR;

// The close-up of a captured box, its opening, and the rewards.
public sealed partial class ARManager
{
    private const string OpenFailText = "Box Open Fail";
    private static readonly Vec3 CloseUpPosition = new(0, 0.3f, 2.8f);
    private static readonly Vec3 CloseUpAngles = new(5, -165, -5);
    private const float CloseUpSeconds = 0.5f;

    [Bind] public CaptureBox CaptureBox = null!;
    [Bind] public Sprite RequireImage = null!;
    [Bind] public Label OpenStringLabel = null!;
    [Bind] public Label RequireCountLabel = null!;
    [Bind] public CommonButton OpenBoxButton = null!;

    private List<ItemInfo> getItemList = [];
    /// <summary>
    /// DetectSnitch sets this together with detectedCollider, but LoseLock clears only the
    /// collider. A value here does not prove a lock, so OnCheckObject tests both.
    /// </summary>
    private ARModelInfo? hitARModel;
    private Volume? detectedCollider;
    private int requireItem;
    private int requireItemCount;

    // From the moment an open reply arrives until the close-up is left: no new box is locked meanwhile.
    private bool isFindSnitch;

    // The open request is out. Leaving the close-up now would leave its answer without a box.
    private bool isOpening;

    // The light that follows a failed opening leads to no rewards.
    private bool isOpenFailed;

    /// <summary>The capture button: brings the locked box into the close-up.</summary>
    public void OnCheckObject()
    {
        if (AfterCaptureUIContainer.Active || GetItemUIContainer.Active || detectedCollider is null || !hitARModel.IsAlive())
            return;
        if (GameStaticData.ItemData.GetValueOrDefault(hitARModel.ModelId) is not { } box)
            return;

        requireItem = box.RequireItem;
        requireItemCount = box.RequireItemCount;
        OpenBoxButton.GrayScale(false);
        ShowCapture(true);
    }

    public void OnOpenBox()
    {
        if (isOpening)
            return;

        // Holding exactly the cost is enough: at a cost of 3, a count of 3 sends the request and 2
        // brings the popup.
        if (User.GetItemCount(requireItem) >= requireItemCount)
        {
            OpenBoxButton.GrayScale(true);
            BoxIdleEffect.Object.SetActive(false);
            SendCatchBox();
        }
        else
        {
            CommonPopup.CreateOneButton(AfterCaptureUIContainer, Strings["POPUP_NOT_ENOUGH_CUBE"], "UI_CONFIRM");
        }
    }

    /// <summary>Leaves the close-up; not while the box is being opened.</summary>
    public void OnCloseCapture()
    {
        if (isOpening)
            return;

        ShowCapture(false);
        BoxIdleEffect.Object.SetActive(false);
    }

    public void SendCatchBox()
    {
        // Without a box no packet goes out and no reply would lower isOpening, so it must stay
        // false here or OnCloseCapture would be blocked.
        if (!hitARModel.IsAlive())
            return;

        var packet = new Packet(Command.C_OPEN_BOX_BY_KEY);
        packet.Write(hitARModel.ModelId);
        APIServerConnector.Instance.SendPacket(packet);
        isOpening = true;
    }

    public void ShowCapture(bool isShow)
    {
        // Raises the key count's event, which refreshes the page's counter.
        User.NormalKeyCount = User.NormalKeyCount;
        if (isShow && hitARModel.IsAlive())
            ShowCloseUp(hitARModel);
        else
            LeaveCloseUp();
    }

    /// <summary>
    /// Hiding is also how Init returns the page to searching. Showing expects GetItemUIContainer to
    /// be active already, which the end of the light's step_01 sees to.
    /// </summary>
    public void ShowGetItem(bool isShow)
    {
        if (!isShow)
        {
            GetItemUIContainer.SetActive(false);
            ShowCapture(false);
            return;
        }

        var popup = ARGetItemPopup.Create(GetItemUIContainer);
        popup.Init(getItemList);
        popup.OnAllOpenEvent = () => { };
        popup.OnCloseEvent = () => ShowGetItem(false);
        PopupManager.Instance.Push(popup);
    }

    public void BoxOpenEvent(List<ItemInfo> newItemList)
    {
        // Holds this box's rewards alone, for the popup, while GetItemList gathers those of the
        // whole hunt until Init clears it.
        getItemList = newItemList;
        GetItemList.AddRange(newItemList);

        // Cash, clover and gold also count toward the battle result, clover under RewardCrown;
        // other items go only into the two lists.
        var result = User.BattleInfo.BattleResultInfo ??= new BattleUserResultInfo();
        foreach (var item in newItemList)
        {
            switch (item.ItemId)
            {
                case GUID.Cash:
                    result.RewardCash += item.ItemCount;
                    break;
                case GUID.Clover:
                    result.RewardCrown += item.ItemCount;
                    break;
                case GUID.Gold:
                    result.RewardGold += item.ItemCount;
                    break;
            }
        }

        CaptureBox.CurrentActiveModel?.FBXModel.SetAnimation(FBXHelper.OpenState);
        isOpenFailed = false;
        BackToSearch();
    }

    [PacketHandler(Command.S_OPEN_BOX_BY_KEY)]
    private void ResultCatchBall(CommandResult result)
    {
        // Lowered before the error check, so that after a refused request the close-up can still
        // be left.
        isOpening = false;
        if (result.ErrorCode != ErrorCode.Success)
            return;

        User.SetKeyCount(result.GetInt("keyCount"));
        BoxOpenEvent(Utility.MergeItemList(result.GetList<ItemInfo>("newItemList")));
        APIServerConnector.RecordAnalytics(GameSettings.Current.Analytics.BoxCaught);
    }

    // The keys are spent, and the box is gone: back to the search, behind a note.
    [PacketHandler(Command.S_OPEN_BOX_FAIL)]
    private void FailBoxOpen(CommandResult result)
    {
        isOpening = false;
        if (result.LogIfFailed())
            return;

        isOpenFailed = true;
        getItemList = [];
        // Must come before ShowCapture(false). In the other order LeaveCloseUp would already have
        // cleared hitARModel, leaving RemoveCapturedBox nothing to take away, and the isFindSnitch
        // raised here would stay up and stop DetectSnitch from locking.
        BackToSearch();
        GetItemUIContainer.SetActive(false);
        ShowCapture(false);
        CommonPopup.CreateOneButton(Utility.PopupParent, OpenFailText);
    }

    private void ShowCloseUp(ARModelInfo box)
    {
        BeforeCaptureUIContainer.SetActive(false);
        AfterCaptureUIContainer.SetActive(true);
        CaptureBox.ChangeModel(imageTargetModelList.Contains(box) ? ArObjectType.EventBox : box.Type);
        CaptureBox.SetActive(true);
        BoxIdleEffect.Object.SetActive(true);
        BoxIdleEffect.SetAnimation("step_01", isCrossFade: true);

        var holder = CaptureBox.Object;
        // The box's local pose only fits under the box's own parent, so the holder goes there
        // first. keepPlace then hands it to the close-up camera where it stands, and the tweens
        // bring it to the close-up pose from there.
        holder.SetParent(box.Object.Parent);
        holder.LocalPosition = box.Object.LocalPosition;
        holder.LocalRotation = box.Object.LocalRotation;
        holder.LocalScale = box.Object.LocalScale;
        holder.SetParent(CaptureBoxCamera.Object, keepPlace: true);
        foreach (var other in arModelList)
            other.Object.SetActive(false);

        PositionTween.Begin(holder, CloseUpSeconds, CloseUpPosition).Ease = Ease.OutCubic;
        RotationTween.Begin(holder, CloseUpSeconds, CloseUpAngles).Ease = Ease.OutCubic;

        OpenStringLabel.Text = Strings[$"UI_OPEN_{requireItem}_AR_BOX"];
        RequireImage.SpriteName = $"{requireItem}";
        RequireCountLabel.Text = requireItemCount == 0 ? "" : $"x{requireItemCount}";
    }

    private void LeaveCloseUp()
    {
        requireItem = requireItemCount = 0;
        // A box left unopened is still in the list and reappears with the rest; an opened one was
        // taken out by RemoveCapturedBox.
        foreach (var box in arModelList)
            box.Object.SetActive(true);
        hitARModel = null;
        detectedCollider = null;
        isFindSnitch = false;
        CaptureBox.SetActive(false);
        BeforeCaptureUIContainer.SetActive(true);
        AfterCaptureUIContainer.SetActive(false);
    }

    // Whether the box opened or not: the light plays again, the aim looks for the next box, and this one goes.
    private void BackToSearch()
    {
        ArLight.Object.SetActive(true);
        ArLight.SetAnimation("step_01", isCrossFade: true);
        // Once the light's step_01 hides AfterCaptureUIContainer, OnFrame runs again and, with no
        // lock, calls DetectSnitch. This flag holds it off while the rewards show.
        isFindSnitch = true;
        detectedCollider = null;
        GunAimModel.SetAnimation("aim_01");
        RemoveCapturedBox();
    }

    private void RemoveCapturedBox()
    {
        if (!hitARModel.IsAlive())
            return;

        // Both lists must let go of the box before it is destroyed, since OnFrame and LeaveCloseUp
        // walk arModelList and use each entry's Object.
        imageTargetModelList.Remove(hitARModel);
        arModelList.Remove(hitARModel);
        hitARModel.Object.Destroy();
        hitARModel = null;
    }

    private void OnBoxIdleEffectEnd(string name)
    {
        // The end of step_02 is ignored here; OnOpenBox and OnCloseCapture hide the effect
        // themselves.
        if (name == "step_01")
            BoxIdleEffect.SetAnimation("step_02", isCrossFade: true);
        else if (name == "step_03")
            BoxIdleEffect.Object.SetActive(false);
    }

    private void OnArLightEnd(string name)
    {
        // The failure case is tested first because both cases end step_01. After a success,
        // step_01 swaps the close-up for the reward container and starts step_02, whose end opens
        // the popup.
        if (name == "step_01" && isOpenFailed)
        {
            ArLight.Object.SetActive(false);
        }
        else if (name == "step_01")
        {
            GetItemUIContainer.SetActive(true);
            AfterCaptureUIContainer.SetActive(false);
            CaptureBox.Object.SetActive(false);
            ArLight.SetAnimation("step_02", isCrossFade: true);
        }
        else if (name == "step_02")
        {
            ShowGetItem(true);
            ArLight.Object.SetActive(false);
        }
    }
}
