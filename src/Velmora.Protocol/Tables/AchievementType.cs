/*
 * Fixes a number for each counted event, from 0 to 20 without a gap, so reordering the members
 * changes no value.
 */
namespace Assets.Scripts.GameData;

/// <summary>What an achievement counts.</summary>
public enum AchievementType
{
    /// <summary>
    /// Also the value of a field that was never set.
    /// </summary>
    exploration = 0,
    card_level_up = 1,
    AR_exploration = 2,
    get_card = 3,
    kill_the_king = 4,
    max_cost_win = 5,
    min_cost_win = 6,
    training_immediately_complete = 7,
    bronze_win = 8,
    silver_win = 9,
    gold_win = 10,
    platinum_win = 11,
    masters_win = 12,
    champion_win = 13,
    battle_draw = 14,
    seq_win = 15,
    king_dead = 16,
    battle_lose = 17,
    ar_exploration_fail = 18,
    exploration_immediately_complete = 19,
    enter_league = 20,
}
