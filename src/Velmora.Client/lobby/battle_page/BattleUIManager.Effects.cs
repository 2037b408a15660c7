/*
 * Shows a level-up or league-change effect over a shared mask and calls onFinish when it ends,
 * which lets a caller chain them. A touch on the mask skips the effect held in the matching field.
 * Each field is emptied at the end, so the next showing creates a new effect.
 */
namespace Assets.Scripts.UIScript;

// The full-screen effects that greet a player who comes back from a battle.
public sealed partial class BattleUIManager
{
    [Bind] public Sprite EffectMasking = null!;

    private LevelupInfoModel? levelupInfoModel;
    private LeagueChangeModel? leagueChangeModel;

    public void ShowLevelUpEffect(Action? onFinish)
    {
        EffectMasking.Object.SetActive(true);
        // The local keeps hold of the effect for the callback, which empties the field.
        var effect = levelupInfoModel ??= LevelupInfoModel.Create(Object);
        effect.Show(User.Level, () =>
        {
            HideEffect(effect);
            levelupInfoModel = null;
            onFinish?.Invoke();
        });
    }

    public void ShowChangeLeagueEffect(LeagueChangeType changeType, Action? onFinish)
    {
        if (changeType == LeagueChangeType.None)
        {
            // Without a change nothing is shown, but the caller's chain must still go on.
            onFinish?.Invoke();
            return;
        }

        EffectMasking.Object.SetActive(true);
        var effect = leagueChangeModel ??= LeagueChangeModel.Create(Object);
        effect.Show(User.PlayRecordInfo.CurrentLeague, changeType, () =>
        {
            HideEffect(effect);
            leagueChangeModel = null;
            // The pending change is cleared and the league picture renewed before onFinish, so the
            // caller's next step finds both up to date.
            User.LeagueChangeType = LeagueChangeType.None;
            LeagueImageObject.Init(Utility.GetCurrentLeague(User.Trophy));
            onFinish?.Invoke();
        });
    }

    public void OnTouchEffectMasking()
    {
        // A level-up effect takes the touch first; the league effect gets it only when no level-up
        // is held.
        if (levelupInfoModel is not null)
            levelupInfoModel.SkipLevelUpEffect();
        else
            leagueChangeModel?.SkipLeagueChangeEffect();
    }

    private void HideEffect(Behaviour effect)
    {
        EffectMasking.Object.SetActive(false);
        effect.Object.SetActive(false);
    }
}
