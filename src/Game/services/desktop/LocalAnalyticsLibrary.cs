using System;
using System.Collections.Generic;
using Dravion.Platform;
using Vesko;

namespace Dravion
{
    /// <summary>
    /// The desktop stand-in of the publisher's Java analytics library: every call it is handed becomes an analytics
    /// record (a custom event with its fields, as the library's map holds them), and its device-id class answers
    /// with a new id as a message.
    /// </summary>
    internal static class LocalAnalyticsLibrary
    {
        public const string Sdk = "VezoderirARIve";

        static readonly string[] Reports =
        [
            "onRegister", "onLogin", "logout", "getCurrencyWithType", "consumeCurrencyWithType", "getItem", "consumeItem",
            "gameStart", "updateUserInfo", "gameTask", "gameLevel", "onBtnPress",
        ];

        public static void Register()
        {
            JavaBridge.Register(ZoriziDavozaveSDK.VezoderirARIve, static () => new Library());
            JavaBridge.Register(ZoriziDavozaveSDK.AnalyticsEvent, static () => new EventClass());
            JavaBridge.Register(ZoriziDavozaveSDK.DeviceIdClass, static () => new DeviceIdClass());
            foreach (string record in ZoriziDavozaveEvent.JavaRecords) JavaBridge.RegisterRecord(ZoriziDavozaveSDK.AnalyticsEvent + "$" + record);
        }

        /// <summary>A Java value as the record keeps it: a box's number, anything else as it is.</summary>
        static object? Plain(object? value) => value is JavaObject { Value: { } boxed } ? boxed : value;

        static List<KeyValuePair<string, object?>> Fields(JavaObject? o)
        {
            var fields = new List<KeyValuePair<string, object?>>();
            if (o is not null)
                foreach (KeyValuePair<string, object?> f in o.Fields) fields.Add(new(f.Key, Plain(f.Value)));
            return fields;
        }

        /// <summary>setDebug, init, synchronizationSend, onPause, onResume and the reporting calls.</summary>
        sealed class Library() : JavaClassStandIn(ZoriziDavozaveSDK.VezoderirARIve)
        {
            public override object? CallStatic(string method, object?[] args)
            {
                switch (method)
                {
                    case "setDebug":
                    case "synchronizationSend":
                        Write(method, "", [new("flag", Arg<bool>(args, 0, method))]);
                        break;
                    case "init":
                        Arg<JavaObject>(args, 0, method);
                        Write(method, Text(args, 1) ?? "", [new("channelId", Text(args, 2)), new("groupId", Text(args, 3))]);
                        break;
                    case "onPause":
                    case "onResume":
                        Arg<JavaObject>(args, 0, method);
                        Write(method, "", []);
                        break;
                    default:
                        if (Array.IndexOf(Reports, method) < 0) return base.CallStatic(method, args);
                        JavaObject record = Arg<JavaObject>(args, 1, method);
                        Write(method, record.ClassName[(record.ClassName.IndexOf('$') + 1)..], Fields(record));
                        break;
                }
                return null;
            }

            static void Write(string kind, string name, List<KeyValuePair<string, object?>> fields) =>
                AnalyticsOutput.Write(new AnalyticsRecord(Sdk, kind, name, fields));
        }

        /// <summary>setCustomEvent(activity, name, user id, CustomInfo record, value).</summary>
        sealed class EventClass() : JavaClassStandIn(ZoriziDavozaveSDK.AnalyticsEvent)
        {
            public override object? CallStatic(string method, object?[] args)
            {
                if (method != "setCustomEvent") return base.CallStatic(method, args);
                Arg<JavaObject>(args, 0, method);
                JavaObject record = Arg<JavaObject>(args, 3, method);
                AnalyticsOutput.Write(new AnalyticsRecord(Sdk, "custom", Arg<string>(args, 1, method), Fields(record.Get("custom") as JavaObject),
                    Text(args, 2), Text(args, 4)));
                return null;
            }
        }

        /// <summary>InitZoriziDavozaveDeviceId(receiver, method): a new id, once per installation as the game keeps it.</summary>
        sealed class DeviceIdClass() : JavaClassStandIn(ZoriziDavozaveSDK.DeviceIdClass)
        {
            public override object? CallStatic(string method, object?[] args)
            {
                if (method != "InitZoriziDavozaveDeviceId") return base.CallStatic(method, args);
                MainThread.SendMessage(Arg<string>(args, 0, method), Arg<string>(args, 1, method), Guid.NewGuid().ToString("N"));
                return null;
            }
        }
    }
}
