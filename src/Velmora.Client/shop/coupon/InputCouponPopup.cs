using System.Text;

namespace Assets.Scripts.UIScript;

/// <summary>
/// Takes a promotional code, formatted while it is typed as upper-case letters and digits in groups of four, and
/// redeems it. Only the server knows whether a code is good; any answer but an error closes the popup.
/// </summary>
public sealed class InputCouponPopup : PopupBase
{
    public const string PrefabPath = "Prefabs/UICommon/InputCouponPopup";

    private const int GroupLength = 4;

    // The fourth group takes whatever follows.
    private const int MaxDashes = 3;

    private static readonly Dictionary<CouponResultType, string> RefusalTexts = new()
    {
        [CouponResultType.already_use] = "POPUP_ALREADY_USE_COUPON",
        [CouponResultType.different_code] = "POPUP_DIFFERENT_CODE",
        [CouponResultType.check_date] = "POPUP_CHECK_DATE",
        [CouponResultType.already_use_by_group] = "POPUP_ALREADY_USE_BY_GROUP",
    };

    // The field name is spelled so in the template's bindings.
    [Bind] public TextInput InputFiled = null!;
    [Bind] public Label InputLabel = null!;
    [Bind] public CommonButton Button = null!;

    private string outputStr = "";

    public string Code => outputStr;

    /// <summary>Opened over the options, off the popup stack, with its confirm button greyed.</summary>
    public static InputCouponPopup Create(SceneObject parent)
    {
        var popup = Screens.Create<InputCouponPopup>(parent, PrefabPath);
        popup.Button.GrayScale(true);
        return popup;
    }

    /// <summary>Regroups the code after every change of the field.</summary>
    public void OnChange(string input)
    {
        // One deleted dash takes the character before it with it. Anything else, such as clearing the field or
        // pasting over it, is filtered afresh.
        if (IsOneDeletedDash(input))
        {
            Show(input[..^1]);
            return;
        }

        Show(Format(input));
        Button.GrayScale(outputStr.Length == 0);
    }

    public void OnFieldChanged() => OnChange(InputFiled.Value);

    /// <summary>Sends the code, from the confirm button or from Enter in the field.</summary>
    public void OnConfirm()
    {
        // Enter does as the button does, and the button is grey while there is no code.
        if (outputStr.Length == 0)
            return;

        var packet = new Packet(Command.C_SEND_COUPON_CODE);
        packet.Write(outputStr);
        APIServerConnector.Instance.SendPacket(packet);
    }

    [PacketHandler(Command.S_GET_REWARD_COUPON)]
    private void OnGetRewardCoupon(CommandResult result)
    {
        if (result.LogIfFailed())
            return;

        var resultType = (CouponResultType)result.GetByte("resultType");
        if (resultType == CouponResultType.success)
        {
            APIServerConnector.RecordAnalytics(GameSettings.Current.Analytics.CouponReward);
            var reveal = BuyCardPackPopup.Create(Utility.PopupParent, 0, result.GetList<ItemInfo>("newItemList"));
            reveal.OnDelaySkipEvent = reveal.OnAllCheck;
        }
        else
        {
            string text = RefusalTexts.TryGetValue(resultType, out string? key) ? GameStaticData.StringTable[key] : "";
            CommonPopup.CreateOneButton(Utility.PopupParent, text);
        }

        DestroyClose();
    }

    /// <summary>Letters and digits only, upper-cased, with a dash after each of the first three groups of four.</summary>
    public static string Format(string input)
    {
        var code = new StringBuilder();
        int run = 0;
        int dashes = 0;
        foreach (char character in input.Where(char.IsAsciiLetterOrDigit))
        {
            code.Append(char.ToUpperInvariant(character));
            if (++run == GroupLength && dashes < MaxDashes)
            {
                code.Append('-');
                (run, dashes) = (0, dashes + 1);
            }
        }

        return code.ToString();
    }

    protected override void OnClose()
    {
    }

    private static int DashesIn(string text) => text.Count(character => character == '-');

    private bool IsOneDeletedDash(string input) =>
        input.Length > 0 && input.Length == outputStr.Length - 1 && DashesIn(input) == DashesIn(outputStr) - 1;

    private void Show(string code)
    {
        outputStr = code;
        InputFiled.Value = code;
        InputLabel.Text = code;
    }
}
