/*
 * Plain field holders that callers fill and pass to ZoriziDavozaveSDK. Its Report builds the Java
 * class name from the type's name and copies the public instance fields by name, so renaming a
 * type or a field here breaks the match with its Java twin. CustomInfo takes another path:
 * SetCustomEvent turns its map into a Java map. Text fields start as "" so that one left unset is
 * sent as empty text, not null.
 */
using System.Collections.Generic;

namespace Vesko
{
    /// <summary>The publisher library's record types; each has a Java twin "...AnalyticsEvent$" + its name with the same fields.</summary>
    public static class ZoriziDavozaveEvent
    {
        /// <summary>The names of the Java record classes.</summary>
        public static readonly string[] JavaRecords =
            [nameof(CustomInfo), nameof(RegisterInfo), nameof(LoginInfo), nameof(CurrencyInfo), nameof(ItemInfo), nameof(UserInfo), nameof(TaskInfo), nameof(LevelInfo), nameof(ButtonInfo)];

        /// <summary>A custom event's fields, in the order they were set.</summary>
        public sealed class CustomInfo
        {
            /// <summary>
            /// Setting a key again replaces the value and keeps its first position.
            /// </summary>
            public readonly OrderedDictionary<string, object?> custom = new();
        }

        /// <summary>The empty record of a registration.</summary>
        public sealed class RegisterInfo
        {
        }

        public sealed class LoginInfo
        {
            /// <summary>
            /// Constants are static, so Report's walk over instance fields doesn't send them.
            /// </summary>
            public const int LOGIN_TYPE_START = 1, LOGIN_TYPE_SUCCESS = 0, LOGIN_TYPE_FAILURE = -1;
            public const string USER_TYPE_NORMAL = "normal", USER_TYPE_SMS_TOKEN = "smsToken";

            /// <summary>
            /// Holds one of the LOGIN_TYPE values; a new record has 0, which equals
            /// LOGIN_TYPE_SUCCESS, so set it for a start or a failure.
            /// </summary>
            public int type;
            public string failReason = "";
            public bool isUserNew, isGameNew, isAreaNew;
        }

        public sealed class CurrencyInfo
        {
            public string type = "";
            public double num;
            /// <summary>
            /// A number left unset is sent as 0, as Report copies every field whether it was filled
            /// or not.
            /// </summary>
            public int itemId;
            public string itemType = "", itemName = "";
            public int itemNum;
        }

        public sealed class ItemInfo
        {
            public string type = "";
            public int itemId;
            public string itemType = "", itemName = "";
            public int itemNum;
            public int getItemId;
            public string getItemType = "", getItemName = "";
            public int getItemNum;
        }

        public sealed class UserInfo
        {
            public string userName = "", userType = "", userId = "", areaName = "", userRoleId = "";
            public int userLev;
            /// <summary>
            /// vipLev is text while userLev is an int; Report passes each value on in its declared
            /// type.
            /// </summary>
            public string vipLev = "", leaderRank = "", stage = "", eliteStage = "";
        }

        public sealed class TaskInfo
        {
            public string taskType = "", taskName = "";
        }

        public sealed class LevelInfo
        {
            public bool isSuccess;
            public string level = "";
            public int playerFight;
        }

        public sealed class ButtonInfo
        {
            public string btnName = "", btnLocation = "";
        }
    }
}
