/// <summary>
/// Every preference key of the hub. Keys of one screen are still read and written by that screen;
/// the shared ones also have accessors on <see cref="WUtil"/>.
/// </summary>
public static class HubKeys
{
    // Wallet
    public const string COIN_VALUE = "coinvalue";
    public const string POINT = "point";
    public const string COIN_VALUE_LOCAL = "coinvalueLocal";
    public const string POINT_LOCAL = "pointLocal";

    // Start-up and settings
    public const string GUN_INIT = "guninit";
    public const string DESK_INIT = "deskinit";
    public const string FIRST_LOGIN = "firstlogin";
    public const string INIT_POLICY = "initpolicy";
    public const string AUDIO = "audio";

    // Pastimes screen and speed gun
    public const string STRENGTH_VALUE = "strngthvalue";
    public const string MY_SCORE = "myscrore";
    public const string FIRST_SPEED = "firstspeed";
    public const string MOVIE_UNLOCK = "movieUnlock";

    // Toys, launchers and arenas
    public const string TOY_DATA = "GetToyData";
    public const string GUN_DATA = "GetGUnData";
    public const string DESK_DATA = "GetDeskData";
    public const string TOY_UI = "toyui";
    public const string MODEL_RUN_IDX = "modelRunIdx";
    public const string FASHEQI_UI = "fasheqiui";
    public const string DESK_UI = "deskui";

    // Wallpapers and avatars
    public const string HEAD_UNLOCK_DATA = "headUnlockData";
    public const string HEAD_USE_IDX = "headUseIdx";
    public const string WALL_UNLOCK_DATA = "wallUnlockData";

    // Fidget spinner
    public const string JIEYA_ALL_TOYS = "jieyaalltoys";
    public const string FUN_MAX_JIEYA = "funmaxjieya";

    // Daily sign-in and free coins
    public const string SIGN_NUM = "signNum";
    public const string SIGN_DATA = "signData";
    public const string REWARD_ITEM0 = "rewarditem0";
    public const string REWARD_NUM = "rewardnum";
    public const string REWARD_COIN_DATA = "rewardcoinData";

    // Medals (kept in the encrypted store, not in the plain one)
    public const string MEDAL_COUNT = "MedalCount";
    public const string MEDAL_GET_VALID = "MedalGetValid";

    /// <summary>The medal grant flag of one week: "MedalGetValid" + year + week.</summary>
    public static string MedalGetValidKey(int year, int week) =>
        MEDAL_GET_VALID + year.ToString(System.Globalization.CultureInfo.InvariantCulture) + week.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Default state strings: one code per item, comma-separated
    public const string DEFAULT_TOY_DATA = "1,0,0,0,0,0,0,0,0,0,0,0,0,0,0";
    public const string DEFAULT_GUN_DATA = "1,0,0,0,0,0,0";
    public const string DEFAULT_DESK_DATA = "1,0,0,0";
    public const string DEFAULT_HEAD_UNLOCK_DATA = "2,2,0,0,1,1,0,0,1,1,1,1,0,0,1,1,1,1";
    public const string DEFAULT_WALL_UNLOCK_DATA = "1,1,0,0,0,0,0,0,0,0";
    public const string DEFAULT_JIEYA_ALL_TOYS = "2,0,3,3,3,0,0,0,0,0,3,3,0,0,3,3,0,0,0,3,3,3,0,0,0";
}
