namespace Assets.Scripts.GameData;

/// <summary>What a daily quest counts, as the quest table numbers it.</summary>
public enum DailyQuestType
{
    league_battle_win = 0,
    team_battle_win = 1,
    gacha = 2,
    exploration = 3,
    battle_play = 4,
    league_battle_play = 5,
    team_battle_play = 6,
    max_cost_play = 7,
    max_cost_win = 8,
    min_cost_play = 9,
    min_cost_win = 10,
    AR_exploration = 11,
    get_card = 12,
    get_gold = 13,
}
