/*
 * Holds the texts that the client's subsystems must agree on, above all event names and the keys
 * of saved values. Writer and reader meet only through the text, so both have to go through the
 * same constant. Changing a settings key also cuts the game off from what was already saved under
 * the old one. The const values are compiled into the code that uses them, while the two static
 * readonly fields are read at run time.
 */
namespace GameClient;

/// <summary>Constants several subsystems share: native event names, settings keys and the game service's app id.</summary>
public static class Defines
{
    /// <summary>The app's identifier at the game service (a build setting).</summary>
    public static readonly string VEM_GAME_CENTER_APPID = "B1E2C3D4F5A6B7C8D9E0F1A2B3C4D5E6";
    /// <summary>Default of the share address.</summary>
    public static readonly string VEM_GAME_SHARE_URL = "";

    public const string SettingUDID = "UDID";

    // named native events
    public const string LogoutEvent = "User.Logout";
    public const string IAPUpdateEvent = "IAP.Update";
    public const string IAPResultEvent = "IAP.Result";
    public const string ConfigUpdateEvent = "Config.Update";

    public const string ShareAssetsImage = "AssetImage";
    /// <summary>
    /// The text is spelled differently from the constant's name, so a search for one does not find
    /// the other.
    /// </summary>
    public const string ShareMacketUrl = "MarketURL";

    // encrypted-settings keys of the services' saved state
    public const string CommonInfo = "CommonInfo";
    public const string UnlockLevel = "UnlockLevel";
    public const string LeaveTime = "LeaveTime";
    public const string OwnId = "OwnId";
    public const string CatTrain = "CatTrain";
    public const string Evaluation = "Evaluation";
    public const string PassHardLevel = "PassHardLevel";
    public const string PlotIndex = "PlotIndex";
    public const string LastSignTime = "LastSignTime";
    public const string SignedCount = "SignedCount";
    public const string LastActivitySignTime = "LastActivitySignTime";
    public const string ActivitySignedCount = "ActivitySignedCount";
    public const string CurrentStrength = "CurrentStrength";
    public const string LastRecoverTime = "LastRecoverTime";
    public const string FreeStrengthTime = "FreeStrengthTime";
    public const string MailInfos = "MailInfos";
    public const string MailUniqueId = "MailUniqueId";
    public const string CurrentRoomId = "CurrentRoomId";
    /// <summary>
    /// The stored key is "FriendResetTime", not the constant's name: renaming the constant is
    /// harmless, but a changed text would no longer find a value saved earlier.
    /// </summary>
    public const string FriendComeTime = "FriendResetTime";
    /// <summary>
    /// Stored under "FriendShowID"; as with FriendComeTime, the text has to stay whatever the
    /// constant is called.
    /// </summary>
    public const string FriendShowData = "FriendShowID";
    public const string LastExpendTime = "LastExpendTime";
    public const string CatShitInfo = "CatShitInfo";
    public const string CatDecorateInfo = "CatDecorateInfo";
    public const string PassPortState = "PassPortState";
    public const string PassPortResetTime = "PassPortResetTime";
    public const string PassPortKeys = "PassPortKeys";
    public const string TaskInfo = "TaskInfo";
    public const string FlushTask = "FlushTask";
    public const string CardInfo = "CardInfo";
    public const string LevelHelps = "LevelHelps";
    public const string SnailGuide = "SnailGuide";
    public const string TodayInfo = "TodayInfo";
    public const string TodayRefreshTime = "TodayRefreshTime";
    public const string RemoveAdsTime = "RemoveAdsTime";
    public const string OnlineTime = "OnlineTime";
    public const string RewardIndex = "RewardIndex";
    public const string OnlineRewardCount = "OnlineRewardCount";
    public const string SavingPotInfo = "SavingPotInfo";
}
