using System;
using System.Numerics;
using Raylib_cs;

namespace Dravion.Desktop
{
    /// <summary>Where the game screen sits in the window: scaled to fit with its aspect kept, centred.</summary>
    internal readonly struct Letterbox
    {
        public readonly float X, Y, Scale;
        public readonly int GameWidth, GameHeight;

        public Letterbox(int windowWidth, int windowHeight, int gameWidth, int gameHeight)
        {
            GameWidth = gameWidth;
            GameHeight = gameHeight;
            Scale = MathF.Max(1e-4f, MathF.Min(windowWidth / (float)gameWidth, windowHeight / (float)gameHeight));
            X = (windowWidth - gameWidth * Scale) / 2f;
            Y = (windowHeight - gameHeight * Scale) / 2f;
        }

        public Rectangle Destination => new(X, Y, GameWidth * Scale, GameHeight * Scale);

        /// <summary>A window point to game-screen pixels from the lower-left corner.</summary>
        public Vector2 ToGame(Vector2 window) => new((window.X - X) / Scale, GameHeight - (window.Y - Y) / Scale);
    }
}
