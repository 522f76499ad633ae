public sealed partial class NetworkMgr
{
    /// <summary>Body of the profile upload; also the signed-in player's profile held by the login.</summary>
    public sealed class UserInfo
    {
        /// <summary>
        /// In a queued change this is the size without sign, and type gives the direction: spending
        /// 50 coins is coin 50, type 0; earning them is coin 50, type 1.
        /// </summary>
        public int coin;
        public int type;
        public int point;
        public string userid = "";
        public string channel = "";
        public string name = "";
        public int time;
        public string secret = "";

        /// <summary>
        /// A shallow copy is enough, as the fields are numbers and immutable strings. SignUnique
        /// signs such a copy, so the next change written to the login's profile cannot alter a body
        /// already signed.
        /// </summary>
        public UserInfo Copy() => (UserInfo)MemberwiseClone();

        /// <summary>Compact JSON in the field order the server expects.</summary>
        public string ToJson() => new NetJson()
            .Int("coin", coin).Int("type", type).Int("point", point)
            .Str("userid", userid).Str("channel", channel).Str("name", name)
            .Int("time", time).Str("secret", secret).Close();
    }

    /// <summary>Body of the prize winner's contact upload.</summary>
    public sealed class RewardContent
    {
        public string userid = "";
        public string phone = "";
        public string address = "";
        /// <summary>
        /// Must be the same stamp the secret was signed with: SendRewardContent calls
        /// GetCureSeccret first and then takes postTime.
        /// </summary>
        public int time;
        public string secret = "";

        public string ToJson() => new NetJson()
            .Str("userid", userid).Str("phone", phone).Str("address", address)
            .Int("time", time).Str("secret", secret).Close();
    }

    public sealed class SyncUserInfoResponse
    {
        public int status;
        public string msg = "";
        /// <summary>
        /// A total, not a change: with status 1 it can replace the hub's balance through
        /// ApplyTotals, but only while the outbox is empty.
        /// </summary>
        public int coin;
        public int point;
    }

    public sealed class RewardContentResponse
    {
        public int status;
        public string msg = "";
    }

    public sealed class WinnerImgResponse
    {
        public int status;
        public string msg = "";
        public string winner = "";
        public string name = "";
        public string image = "";
    }

    public sealed class RankList
    {
        public int id;
        public string userid = "";
        public string name = "";
        public string channel = "";
        public int point;
        public int coin;
        /// <summary>
        /// RankBoard.Parse needs an integer here in each row; one row without it makes the whole
        /// board null.
        /// </summary>
        public int week_point;
    }

    public sealed class RankResponse
    {
        public int status;
        public string msg = "";
        public int coin;
        public int point;
        public List<RankList> userList = new();
    }
}
