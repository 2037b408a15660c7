namespace Brevane.Common;

/// <summary>The values that are not design data: constants, the client configuration and the game settings.</summary>
public static partial class GameConst
{
    public const int ScreenWidth = 720;
    public const int ScreenHeight = 1280;
    public const int MenuWidth = 780;
    public const int MenuScrollWidth = 1560;
    public const float offsetX = 200f;
    public const float offsetY = 355.5555725f;
    public const int DefaultNormalTextPosX = 215;
    public const int OffsetTextX = 60;

    /// <summary>One layout unit in world units.</summary>
    public const float ScreenDefaultSize = 0.0015625f;

    public const string TitleSceneName = "TitleScene";
    public const string LobbySceneName = "LobbyScene";
    public const string BattleSceneName = "BattleScene";
    public const string CharacterCreateSceneName = "CharacterCreateScene";
    public const string CharacterViewSceneName = "CharacterViewScene";

    public const string SpaceCharacters = @"[ \t\r\n\v\f]";

    /// <summary>What a name may not hold: ASCII punctuation, and loose Korean jamo but for U+3162.</summary>
    public const string SpecialCharacter = @"[~!@#$%^&*()=+|\\/:;?""<>'.\-{}\[\]_,`\u3131-\u314E\u314F-\u3160\u3161\u3163]";

    public const int NickNameChangeMaxCount = 1;
    public const int PlatformFriendsLimit = 50;
    public const int MaxLeague = 16;
    public const float UpdateAchievementInterval = 3f;

    public const int ARBoxId = 100206;
    public const int ARBoxCount = 10;
    public const int SearchTicketCount = 4;

    public const int DefaultCardCount = 8;
    public const int DeckCardMaxCount = 8;
    public const int Deck1Index = 1;
    public const int Deck2Index = 2;
    public const int Deck3Index = 3;
    public const int DeckMaxIndex = 3;

    public const int SummonCost1 = 1;
    public const int SummonCost2 = 2;
    public const int SummonCost3 = 3;
    public const int SummonCost4 = 4;
    public const int SummonCost5 = 5;
    public const int SummonCost6 = 6;
    public const int SummonCost7 = 7;
    public const int SummonCost8 = 8;
    public const int SummonCost9 = 9;

    public const int Rank1 = 1;
    public const int Rank2 = 2;
    public const int Rank3 = 3;
    public const int Rank4 = 4;

    public const int KingTower = 90000;
    public const int NormalTower = 90002;

    public const int ClubChattingLimit = 100;
    public const int MaximumMarkCount = 99;
    public const string MarkPath = "club_mark/";
    public const string BackgroundIconName = "background_";
    public const string ColorIconName = "color_";
    public const string FrameIconName = "frame_";
    public const string MarkIconName = "mark_";
    public const string MaskSuffix = "_mask";

    /// <summary>Before a club's level in its header and in the lists.</summary>
    public const string LevelPrefix = "LV. ";

    /// <summary>The list rows: two that alternate, and the player's own.</summary>
    public const string InfoBoxOdd = "info_box01";
    public const string InfoBoxEven = "info_box02";
    public const string InfoBoxOwn = "info_box03";

    /// <summary>The senders of mail that comes from the game's managers.</summary>
    public static readonly List<int> ManagerIdList = [1, 2, 3];

    public static readonly List<int> TowerIDList = [KingTower, NormalTower];
}
