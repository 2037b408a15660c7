namespace Velmora.Client;

// Pages and mail that the system's own programs open.
public static partial class Utility
{
    private const string MailScheme = "mailto:";

    /// <summary>
    /// Opens a page in the system's browser, or a mail in its mail program. Where none opens, a popup under the parent
    /// says where the page is or whom to write to, and <paramref name="onNoticeClosed"/> runs once it is closed.
    /// </summary>
    /// <returns>Whether a program opened it.</returns>
    public static bool OpenUrl(string url, SceneObject parent, Action? onNoticeClosed = null)
    {
        if (Device.OpenUrl(url))
            return true;

        // A mail's address alone, without the subject and the report that follow it.
        string text = url.StartsWith(MailScheme, StringComparison.OrdinalIgnoreCase)
            ? GameStaticData.StringTable.GetString("POPUP_MAIL_NOT_OPENED", url[MailScheme.Length..].Split('?')[0])
            : GameStaticData.StringTable.GetString("POPUP_PAGE_NOT_OPENED", url);
        CommonPopup.CreateOneButton(parent, text, onConfirm: onNoticeClosed);
        return false;
    }
}
