using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>A skill aimed at a ground point: its searches start there, and it cannot play without one.</summary>
    public class Skill_LockPos : Skill
    {
        Vector2 _startPos;

        public override Vector2 startPos => _startPos;

        /// <summary>A pooled skill forgets the point of its last life.</summary>
        public override void OnInit() => _startPos = Vector2.Zero;

        /// <summary>(0, 0) stands for no point.</summary>
        public override bool IsCanPlay() => _startPos != Vector2.Zero && base.IsCanPlay();

        /// <summary>Only a ground point plays it; the point is kept even when the play then fails.</summary>
        public override bool Play(object? param)
        {
            if (param is not Vector2 point) return false;
            _startPos = point;
            return IsCanPlay() && Start(false);
        }

        public override void OnFinish(bool isBreak)
        {
            _startPos = Vector2.Zero;
            base.OnFinish(isBreak);
        }
    }
}
