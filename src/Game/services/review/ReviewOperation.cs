using Dravion.Platform;

namespace Dravion
{
    /// <summary>A step of the review flow under way: done once its answer came and at least one frame passed since it began.</summary>
    public sealed class ReviewOperation
    {
        readonly int startFrame = Time.frameCount;
        bool answered;

        public ReviewErrorCode Error { get; private set; }

        /// <summary>What a successful request prepared, for one launch.</summary>
        public ReviewInfo? Result { get; private set; }

        public bool IsDone => answered && Time.frameCount > startFrame;

        public void Complete(ReviewErrorCode error, ReviewInfo? result = null)
        {
            if (answered) return;
            answered = true;
            Error = error;
            Result = error == ReviewErrorCode.NoError ? result : null;
        }
    }
}
