using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The one owner of the game's static state. Every class that keeps state in statics registers its
    /// clear from its static constructor, so whatever was ever used is cleared; the engine's reset runs
    /// them all, and a fresh engine is a fresh game.
    /// </summary>
    public static class GameReset
    {
        static readonly List<Action> clears = new();
        static readonly object gate = new();

        /// <summary>Adds the clear of one class; it runs on every later reset.</summary>
        public static void Register(Action clear)
        {
            lock (gate) clears.Add(clear);
        }

        /// <summary>Clears every registered class, in the order they were first used.</summary>
        public static void Run()
        {
            Action[] all;
            lock (gate) all = clears.ToArray();
            foreach (Action clear in all) clear();
        }

#pragma warning disable CA2255 // the game library is the only library that keeps this state: the hook belongs with it
        [ModuleInitializer]
        internal static void HookEngineReset() => Engine.Resetting += Run;
#pragma warning restore CA2255
    }
}
