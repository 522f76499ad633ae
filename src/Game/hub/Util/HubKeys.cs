/// <summary>Preference keys of the hub that more than one screen touches. Screens add their own keys here as they are built.</summary>
public static class HubKeys
{
    public const string COIN_VALUE = "coinvalue";
    public const string POINT = "point";
    public const string FIRST_LOGIN = "firstlogin";
    public const string INIT_POLICY = "initpolicy";
    public const string AUDIO = "audio";
}
