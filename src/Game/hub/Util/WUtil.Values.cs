/// <summary>Accessors of the hub's plain number keys.</summary>
public static partial class WUtil
{
    /// <summary>
    /// Overwrites the stored amount instead of adding to it, so a gain or a spend must read
    /// GetCoinLocal first and write back the sum. Prefs looks up the current world on each call;
    /// with no world the value lands in the memory store, and a world bound later does not see it.
    /// </summary>
    public static void SetCoinLocal(float coin) => Prefs.SetFloat(HubKeys.COIN_VALUE_LOCAL, coin);
    public static float GetCoinLocal() => Prefs.GetFloat(HubKeys.COIN_VALUE_LOCAL, 0f);

    public static void SetPointLocal(int point) => Prefs.SetInt(HubKeys.POINT_LOCAL, point);
    public static int GetPointLocal() => Prefs.GetInt(HubKeys.POINT_LOCAL, 0);

    public static void SetStrength(float value) => Prefs.SetFloat(HubKeys.STRENGTH_VALUE, value);
    /// <summary>
    /// An absent key reads as 20, not 0. A strength stored as 0 still reads as 0, because the
    /// default stands in only for a missing key.
    /// </summary>
    public static float GetStrength() => Prefs.GetFloat(HubKeys.STRENGTH_VALUE, 20f);

    public static void SteRewardNum(int num) => Prefs.SetInt(HubKeys.REWARD_NUM, num);
    public static int GetRewardNum() => Prefs.GetInt(HubKeys.REWARD_NUM, 0);

    /// <summary>
    /// One-way mark: it writes 1 and takes no argument, so it cannot unset the flag. The getter is
    /// true for exactly 1.
    /// </summary>
    public static void SetGunInit() => Prefs.SetInt(HubKeys.GUN_INIT, 1);
    public static bool GetGunInit() => Prefs.GetInt(HubKeys.GUN_INIT, 0) == 1;

    public static void SeDeskInit() => Prefs.SetInt(HubKeys.DESK_INIT, 1);
    public static bool GetDeskInit() => Prefs.GetInt(HubKeys.DESK_INIT, 0) == 1;

    public static void SetInitPolicy() => Prefs.SetInt(HubKeys.INIT_POLICY, 1);
    public static bool GetInitPolicy() => Prefs.GetInt(HubKeys.INIT_POLICY, 0) == 1;

    public static void SetAudio(int on) => Prefs.SetInt(HubKeys.AUDIO, on);
    /// <summary>
    /// Absent reads as 1, so audio counts as on until a 0 is stored.
    /// </summary>
    public static int GetAudio() => Prefs.GetInt(HubKeys.AUDIO, 1);

    public static void SetMovideUnlock() => Prefs.SetInt(HubKeys.MOVIE_UNLOCK, 1);
    /// <summary>The film is free while adverts are off, whatever the key holds.</summary>
    public static bool GetMovideUnlock() => !AdHubLink.IsAdOpen() || Prefs.GetInt(HubKeys.MOVIE_UNLOCK, 0) == 1;

    public static void SetMyScore(float score) => Prefs.SetFloat(HubKeys.MY_SCORE, score);
    public static float GetMyScore() => Prefs.GetFloat(HubKeys.MY_SCORE, 0f);

    /// <summary>
    /// This flag is kept as a float; 1 is exact in binary, so the getter's equality test holds.
    /// Change both sides together.
    /// </summary>
    public static void SetFirstSpeed() => Prefs.SetFloat(HubKeys.FIRST_SPEED, 1f);
    public static bool GetFirstSpeed() => Prefs.GetFloat(HubKeys.FIRST_SPEED, 0f) == 1f;

    public static void SetToyUI(int index) => Prefs.SetInt(HubKeys.TOY_UI, index);
    /// <summary>
    /// Absent reads as -1, which callers can tell apart from item 0; GetDeskUI and GetFasheqiUI
    /// instead give 0 in both cases.
    /// </summary>
    public static int GetToyUI() => Prefs.GetInt(HubKeys.TOY_UI, -1);

    public static void SetModelRunIdx(int index) => Prefs.SetInt(HubKeys.MODEL_RUN_IDX, index);
    public static int GetModelRunIdx() => Prefs.GetInt(HubKeys.MODEL_RUN_IDX, -1);

    public static void SetFasheqiUI(int index) => Prefs.SetInt(HubKeys.FASHEQI_UI, index);
    public static int GetFasheqiUI() => Prefs.GetInt(HubKeys.FASHEQI_UI, 0);

    public static void SetDeskUI(int index) => Prefs.SetInt(HubKeys.DESK_UI, index);
    public static int GetDeskUI() => Prefs.GetInt(HubKeys.DESK_UI, 0);

    public static void SetHeadUseIdx(int index) => Prefs.SetInt(HubKeys.HEAD_USE_IDX, index);
    public static int GetHeadUseIdx() => Prefs.GetInt(HubKeys.HEAD_USE_IDX, 0);

    public static void SetFunMaxJieya(int turns) => Prefs.SetInt(HubKeys.FUN_MAX_JIEYA, turns);
    public static int GetFunMaxJieya() => Prefs.GetInt(HubKeys.FUN_MAX_JIEYA, 0);

    /// <summary>
    /// Stores the count alone. The date written by SetSignData sits under another key, so changing
    /// both takes two calls.
    /// </summary>
    public static void SetSignNum(int days) => Prefs.SetInt(HubKeys.SIGN_NUM, days);
    public static int GetSignNum() => Prefs.GetInt(HubKeys.SIGN_NUM, 0);
}
