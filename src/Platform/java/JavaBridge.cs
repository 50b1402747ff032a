using System;
using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>
    /// The desktop's Java side: a registry of C# stand-ins by Java class name. Stand-ins are registered once per
    /// process and made afresh for each engine, so their state goes with it. The Java classes the engine itself
    /// offers (its player class, maps, boxes, the secure settings) are registered here; libraries' classes are
    /// registered by whoever stands in for them. A class nobody registered is Java's ClassNotFoundException.
    /// Stand-ins answer later through <see cref="MainThread.SendMessage"/>, as Java libraries do.
    /// </summary>
    public sealed class JavaBridge : IJavaBridge
    {
        /// <summary>The engine's Java player class; its static "currentActivity" is the running activity.</summary>
        public const string PlayerClass = "dravion.platform.PlayerActivity";
        public const string Activity = "android.app.Activity";
        public const string ContentResolver = "android.content.ContentResolver";
        public const string SecureSettings = "android.provider.Settings$Secure";
        public const string HashMap = "java.util.HashMap";

        static readonly object Gate = new();
        static readonly Dictionary<string, Func<IJavaClass>> Makers = new(StringComparer.Ordinal);

        readonly Dictionary<string, IJavaClass> made = new(StringComparer.Ordinal);

        static JavaBridge()
        {
            Register(PlayerClass, static () => new EngineJavaClasses.Player());
            Register(Activity, static () => new EngineJavaClasses.ActivityClass());
            Register(SecureSettings, static () => new EngineJavaClasses.Secure());
            Register(HashMap, static () => new EngineJavaClasses.Map());
            foreach (string box in EngineJavaClasses.Boxes) Register(box, () => new EngineJavaClasses.Box(box));
        }

        /// <summary>The Java side of the current engine.</summary>
        public static IJavaBridge Current => PerEngine<JavaBridge>.Current;

        /// <summary>Registers the stand-in of a class; a second registration replaces the first from the next engine on.</summary>
        public static void Register(string className, Func<IJavaClass> make)
        {
            lock (Gate) Makers[className] = make;
        }

        /// <summary>A class whose objects only carry fields, as the libraries' record classes do.</summary>
        public static void RegisterRecord(string className) => Register(className, () => new EngineJavaClasses.Record(className));

        public object? CallStatic(string className, string method, params object?[] args) => Class(className).CallStatic(method, args);

        public object? GetStatic(string className, string field) => Class(className).GetStatic(field);

        public object? Call(JavaObject target, string method, params object?[] args) => Class(target.ClassName).Call(target, method, args);

        public JavaObject New(string className, params object?[] args) => Class(className).New(args);

        IJavaClass Class(string name)
        {
            if (made.TryGetValue(name, out IJavaClass? c)) return c;
            Func<IJavaClass>? make;
            lock (Gate) Makers.TryGetValue(name, out make);
            if (make is null) throw new JavaException("java.lang.ClassNotFoundException: " + name);
            return made[name] = make();
        }
    }
}
