using System;

namespace Dravion.Platform
{
    /// <summary>The Java classes the engine's own Java side offers on the desktop.</summary>
    internal static class EngineJavaClasses
    {
        public static readonly string[] Boxes = ["java.lang.Integer", "java.lang.Double", "java.lang.Float"];

        /// <summary>The player class: its running activity.</summary>
        public sealed class Player() : JavaClassStandIn(JavaBridge.PlayerClass)
        {
            readonly JavaObject activity = new(JavaBridge.Activity);

            public override object? GetStatic(string field) => field == "currentActivity" ? activity : base.GetStatic(field);
        }

        public sealed class ActivityClass() : JavaClassStandIn(JavaBridge.Activity)
        {
            public override object? Call(JavaObject self, string method, object?[] args) =>
                method == "getContentResolver" ? new JavaObject(JavaBridge.ContentResolver) : base.Call(self, method, args);
        }

        /// <summary>The secure settings: only "android_id", a 64-bit number in 16 hexadecimal digits made from the device id.</summary>
        public sealed class Secure() : JavaClassStandIn(JavaBridge.SecureSettings)
        {
            public override object? CallStatic(string method, object?[] args)
            {
                if (method != "getString") return base.CallStatic(method, args);
                Arg<JavaObject>(args, 0, method);
                return Text(args, 1) == "android_id" ? SystemInfo.deviceUniqueIdentifier.Replace("-", "", StringComparison.Ordinal)[..16].ToLowerInvariant() : null;
            }
        }

        /// <summary>A map: "put" sets an entry (a key put again keeps its place) and answers the value it replaced.</summary>
        public sealed class Map() : JavaClassStandIn(JavaBridge.HashMap)
        {
            public override JavaObject New(object?[] args) => new(JavaBridge.HashMap);

            public override object? Call(JavaObject self, string method, object?[] args)
            {
                if (method != "put") return base.Call(self, method, args);
                string key = Arg<string>(args, 0, method);
                object? before = self.Get(key);
                self.Set(key, args.Length > 1 ? args[1] : null);
                return before;
            }
        }

        /// <summary>A java.lang box of one number.</summary>
        public sealed class Box(string name) : JavaClassStandIn(name)
        {
            public override JavaObject New(object?[] args) => args.Length == 1 && args[0] is int or double or float
                ? new JavaObject(ClassName, args[0])
                : throw Missing("<init>");
        }

        /// <summary>A record class: new objects carry only the fields set on them.</summary>
        public sealed class Record(string name) : JavaClassStandIn(name)
        {
            public override JavaObject New(object?[] args) => new(ClassName);
        }
    }
}
