/*
 * Labels a button with its role's translated name and passes clicks to OnClick.
 */
namespace Velmora.Client;

/// <summary>A button that names a club role.</summary>
public sealed class MemberTypeButton : Behaviour
{
    [Bind] public Label TypeLabel = null!;

    public ClubMemberType Type;

    public Action? OnClick;

    public void OnClickMemberType() => OnClick?.Invoke();

    /// <summary>
    /// Reads Type once, so it must be set before the start.
    /// </summary>
    protected override void OnStart() => TypeLabel.Text = GameStaticData.StringTable[ClubRoles.TypeKey(Type)];
}
