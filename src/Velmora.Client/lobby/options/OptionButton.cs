/*
 * Holds one on/off state and redraws caption and sprite whenever it is assigned; IsOnOff plays the
 * click sound and then goes through IsOnOffDontSound, which does the work.
 */
namespace Assets.Scripts.UIScript;

/// <summary>An on/off button of the options. Those of an account say "connect" or "disconnect" instead.</summary>
public sealed class OptionButton : Behaviour
{
    private const string OnSprite = "box_green";
    private const string OffSprite = "box_purple";

    [Bind] public Label ButtonName = null!;
    [Bind] public Sprite ButtonImage = null!;

    private bool isOnOff;

    public bool IsOnOff
    {
        get => isOnOff;
        set
        {
            SoundManager.Instance.PlaySound(GameConst.ButtonClickSound1);
            IsOnOffDontSound = value;
        }
    }

    public bool IsOnOffDontSound
    {
        get => isOnOff;
        set
        {
            isOnOff = value;
            // The scene object's name picks the wording, so renaming it in the layout can change
            // the caption. The match is case-sensitive.
            bool isAccount = Object.Name.Contains("google") || Object.Name.Contains("facebook");
            string key = isAccount ? (value ? "UI_CONNECT" : "UI_DISCONNECT") : (value ? "UI_ON" : "UI_OFF");
            ButtonName.Text = GameStaticData.StringTable[key];
            ButtonImage.SpriteName = value ? OnSprite : OffSprite;
        }
    }
}
